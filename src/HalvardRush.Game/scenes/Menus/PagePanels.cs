/*
 * Builds two pages that stay hidden until something activates them, each wired to the main menu
 * object passed in. The policy page is made of UI kit elements through MenuUi, with its text in a
 * clipped, scrollable column. The about page is made of flat pieces through MenuPanel and takes
 * the camera its back button needs. Both builders follow the same order: create the page with its
 * script, lay out the contents, hand the script the page and the menu, then leave the page
 * inactive. The two kits count y in opposite directions, so positions can't be copied from one
 * builder to the other.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Common;
using HalvardRush.Game.Shell;

using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The privacy policy page (UI kit, with its scroll bar and OK control) and the about page.</summary>
internal static class PagePanels
{
    public const string PolicyName = "PrivacyPolicyPage";
    public const string ScrollBarName = "ResetScrollBar";
    public const string AboutName = "AboutPage";

    /// <summary>
    /// One entry is one row on the page, and a blank entry takes up a full row as a gap. Rows are
    /// broken by hand to fit the 620 wide column. The column's height follows from the number of
    /// entries, so lines can be added or removed without touching the layout.
    /// </summary>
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

    /// <summary>
    /// Row pitch, row box height and the scroll step data all come from this one value. The text is
    /// drawn at size 13, so a smaller pitch would crowd the rows.
    /// </summary>
    private const float LineHeight = 15f;

    /// <summary>The card leaves the window's corners to the video and test buttons and the top to the coin count.</summary>
    public static readonly Vector2 CardSize = new(700f, 330f);

    /// <summary>The text shows through a window this tall; the rest scrolls into it.</summary>
    private const float ViewHeight = 210f;

    /// <summary>Every key the game answers, so a keyboard or a gamepad alone reaches everything.</summary>
    public static readonly string[] KeyLines =
    [
        "Steer: Left/Right or A/D (gamepad: left stick)",
        "Nitrous: Up or Right Ctrl      Brake: Down or Space",
        "Pause: Esc or P (gamepad: Start); Esc again resumes",
        "Cards and panels: Enter or Space (gamepad: A) presses",
        "OK, YES, PLAY, PLAY AGAIN or RESUME; Esc (B) goes back",
        "Garage: Left/Right browse the cars",
        "Level: 1 highway, 2 city, or Left/Right then Enter",
    ];

    /// <summary>
    /// Returns the page inactive, along with its scroll bar. The script is added first because the
    /// OK button needs it as its click target.
    /// </summary>
    public static (SceneObject Page, ScrollBar Bar) BuildPolicy(GameWorld world, SceneObject mainMenu)
    {
        SceneObject page = MenuUi.Panel(world, PolicyName, CardSize);
        PrivacyPolicyScript script = page.AddComponent<PrivacyPolicyScript>();
        // Y grows downward here, so the negative offset puts the title at the top of the card and
        // OK, at 135, at the bottom.
        MenuUi.Text(page, "title", new Vector2(0f, -137f), new Vector2(600f, 36f), "PRIVACY POLICY", 26).Color = CardLook.TitleColor;

        SceneObject view = page.CreateChild("textView");
        UiRect viewRect = MenuUi.Place(view, new Vector2(-10f, -5f), new Vector2(620f, ViewHeight));
        view.AddComponent<UiClip>();
        SceneObject content = view.CreateChild("text");
        UiRect contentRect = MenuUi.Place(content, Vector2.Zero, new Vector2(620f, LineHeight * PolicyText.Length));
        // Anchor and pivot share the top edge, so the text starts at its first row and the surplus
        // hangs below the viewport. With 17 rows the column is 255 high against a view of 210,
        // which leaves 45 to scroll.
        contentRect.Anchor = new Vector2(0.5f, 0f);
        contentRect.Pivot = new Vector2(0.5f, 0f);
        // Rows are placed by their centres, measured from the column's centre: 17 rows run from
        // -120 to 120, and half a row more at each end fills the 255 exactly.
        float top = -LineHeight * (PolicyText.Length - 1) / 2f;
        for (int i = 0; i < PolicyText.Length; i++)
        {
            MenuUi.Text(content, "line" + i, new Vector2(0f, top + LineHeight * i), new Vector2(620f, LineHeight), PolicyText[i], 13, TextAnchor.MiddleLeft);
        }

        SceneObject barObject = page.CreateChild(ScrollBarName);
        MenuUi.Place(barObject, new Vector2(330f, -5f), new Vector2(18f, ViewHeight));
        ScrollBar bar = barObject.AddComponent<ScrollBar>();
        ScrolledContent scrolled = page.AddComponent<ScrolledContent>();
        scrolled.bar = bar;
        scrolled.content = contentRect;
        scrolled.viewport = viewRect;
        scrolled.lineHeight = LineHeight;

        // The click handler is bound by its name as a string; nameof makes the compiler catch a
        // rename.
        KeyButton.Default(MenuUi.Button(page, "OK", new Vector2(0f, 135f), new Vector2(160f, 36f), "OK", script, nameof(PrivacyPolicyScript.privacy_ok)));
        MenuUi.Text(page, "hint", new Vector2(250f, 135f), new Vector2(160f, 30f), "Esc: back", 14);
        script.PrivacyObject = page;
        script.MainMenuObject = mainMenu;
        page.SetActive(false);
        return (page, bar);
    }

    public static SceneObject BuildAbout(GameWorld world, SceneObject mainMenu, Camera uiCamera)
    {
        MenuPanel panel = MenuPanel.Create(world, AboutName);
        AboutPage about = panel.Root.AddComponent<AboutPage>();
        // Short enough to leave the window's corners and the coin count clear.
        panel.Card(660f, 330f);
        panel.Text("title", 0f, 135f, "ABOUT", 34f, CardLook.TitleColor);
        panel.Text("name", 0f, 102f, "Halvard Rush " + GameVersion.Text, 22f);
        panel.Text("line0", 0f, 75f, "Drive the endless highway, dodge the traffic,", 16f);
        panel.Text("line1", 0f, 54f, "collect coins and buy faster cars.", 16f);
        var keyColour = new Color(0.85f, 0.92f, 1f);
        // Y grows upward on this page, so rows step down by 20: seven rows run from 24 to -96. The
        // BACK face reaches up to -117, so an eighth row, at -116, would run into it.
        for (int i = 0; i < KeyLines.Length; i++) panel.Text("keys" + i, 0f, 24f - 20f * i, KeyLines[i], 14f, keyColour);
        // The back key alone would leave a mouse or a touch no way out.
        MeshRenderer back = panel.Button(PageBackButton.ButtonName, 0f, -137f, 150f, 40f, MenuTextures.Menu, "BACK");
        KeyButton.Default(back);
        panel.Text("hint", 250f, -137f, "Esc: back", 14f, new Color(0.8f, 0.85f, 0.95f));
        panel.ScaledInPortrait(0.7f);
        about.AboutObject = panel.Root;
        about.MainMenuObject = mainMenu;
        // The back button gets the same page and menu as the AboutPage script, so both ways out
        // act on the same pair of objects.
        PageBackButton backButton = panel.Root.AddComponent<PageBackButton>();
        backButton.uiCamera = uiCamera;
        backButton.page = panel.Root;
        backButton.menu = mainMenu;
        backButton.face = back;
        // The same pair the face was built with, released look first and pressed look second.
        backButton.looks = MenuTextures.Menu;
        panel.Finish(active: false);
        return panel.Root;
    }
}
