using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The privacy policy page (UI kit, with its scroll bar and OK control) and the about page.</summary>
internal static class PagePanels
{
    public const string PolicyName = "PrivacyPolicyPage";
    public const string ScrollBarName = "ResetScrollBar";
    public const string AboutName = "AboutPage";

    private static readonly string[] PolicyText =
    [
        "What the game keeps",
        "Your coin balance, the cars you own, the date of your last daily",
        "bonus and a few counters stay in this device's data folder.",
        "",
        "Ads",
        "The game asks its ad server which ad networks to use. With that",
        "request go the app's name and version, your device's model,",
        "system and language, and an id of this device. The ad networks",
        "may use them to choose and count their ads.",
        "",
        "Scores",
        "Distances you submit go to the game service's leaderboard under",
        "your player name.",
        "",
        "Sharing",
        "Share puts a message with a link to the game on your clipboard;",
        "nothing is sent until you paste it somewhere.",
    ];

    private const float LineHeight = 15f;

    // The whole text fits the page; the bar lets it move by two lines.
    private const float ScrollLines = 2f;

    public static (SceneObject Page, ScrollBar Bar) BuildPolicy(GameWorld world, SceneObject mainMenu)
    {
        SceneObject page = MenuUi.Panel(world, PolicyName, new Vector2(700f, 420f));
        PrivacyPolicyScript script = page.AddComponent<PrivacyPolicyScript>();
        MenuUi.Text(page, "title", new Vector2(0f, -180f), new Vector2(600f, 36f), "PRIVACY POLICY", 26);

        SceneObject content = page.CreateChild("text");
        UiRect contentRect = MenuUi.Place(content, Vector2.Zero, new Vector2(620f, LineHeight * PolicyText.Length));
        float top = -LineHeight * (PolicyText.Length - 1) / 2f;
        for (int i = 0; i < PolicyText.Length; i++)
        {
            MenuUi.Text(content, "line" + i, new Vector2(0f, top + LineHeight * i), new Vector2(620f, LineHeight), PolicyText[i], 13, TextAnchor.MiddleLeft);
        }
        contentRect.Position = new Vector2(-10f, -150f + LineHeight * PolicyText.Length / 2f);

        SceneObject barObject = page.CreateChild(ScrollBarName);
        MenuUi.Place(barObject, new Vector2(330f, -10f), new Vector2(18f, 300f));
        ScrollBar bar = barObject.AddComponent<ScrollBar>();
        bar.HandleSize = 1f - ScrollLines / PolicyText.Length;
        ScrolledContent scrolled = page.AddComponent<ScrolledContent>();
        scrolled.bar = bar;
        scrolled.content = contentRect;
        scrolled.range = LineHeight * ScrollLines;

        MenuUi.Button(page, "OK", new Vector2(0f, 175f), new Vector2(160f, 40f), "OK", script, nameof(PrivacyPolicyScript.privacy_ok));
        MenuUi.Text(page, "hint", new Vector2(250f, 175f), new Vector2(160f, 30f), "Esc: back", 14);
        script.PrivacyObject = page;
        script.MainMenuObject = mainMenu;
        page.SetActive(false);
        return (page, bar);
    }

    public static SceneObject BuildAbout(GameWorld world, SceneObject mainMenu)
    {
        MenuPanel panel = MenuPanel.Create(world, AboutName);
        AboutPage about = panel.Root.AddComponent<AboutPage>();
        panel.Backdrop(624f, 384f, new Color(0.05f, 0.08f, 0.15f, 0.92f));
        panel.Text("title", 0f, 132f, "ABOUT", 48f, new Color(1f, 0.85f, 0.3f));
        panel.Text("name", 0f, 72f, "Halvard Rush", 28.8f);
        panel.Text("line0", 0f, 28.8f, "Drive the endless highway, dodge the traffic,", 19.2f);
        panel.Text("line1", 0f, 2.4f, "collect coins and buy faster cars.", 19.2f);
        panel.Text("line2", 0f, -43.2f, "Steer: Left/Right or A/D   Brake and nitrous: on-screen buttons", 15.6f);
        panel.Text("hint", 0f, -132f, "Esc: back to the menu", 19.2f, new Color(0.8f, 0.85f, 0.95f));
        panel.ScaledInPortrait(0.74f);
        about.AboutObject = panel.Root;
        about.MainMenuObject = mainMenu;
        panel.Finish(active: false);
        return panel.Root;
    }
}
