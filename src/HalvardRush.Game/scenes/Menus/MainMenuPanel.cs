/*
 * Lays out the opening menu page: it creates the panel and its behaviour, adds captions and
 * buttons in the panel's flat coordinates, and hands the behaviour the renderers and textures it
 * works with. Each part is created at its wide-window place and only then given a second place for
 * a portrait window. Finish comes last because it puts the completed content on the UI layer.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Settings;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The main menu: title, "Play", "policy", "about", "share", "score" and "Quit", each sliding in when shown.</summary>
internal static class MainMenuPanel
{
    public const string Name = "MainMenuPanel";

    /// <summary>
    /// The returned MainMenu already has its camera, renderers and texture, but carSelection,
    /// storeObject, ResetScrollBar and AboutPage are left for MainMenuScene, which builds those
    /// pages afterwards.
    /// </summary>
    public static (MenuPanel Panel, MainMenu Menu) Build(GameWorld world, Camera uiCamera)
    {
        MenuPanel panel = MenuPanel.Create(world, Name);
        MainMenu menu = panel.Root.AddComponent<MainMenu>();
        // InPortrait records the part's current position, here y 168, as its landscape place, so a
        // part must stand where it belongs before the call.
        panel.InPortrait(panel.Text("title", 0f, 168f, "HALVARD RUSH", 56f, new Color(1f, 0.8f, 0.2f)), 0f, 300f);
        MeshRenderer play = Slide(panel.Button(MainMenu.PlayButton, 0f, 57.6f, 240f, 76.8f, MenuTextures.Menu, "PLAY"), Tweenbuttons.bringToTop);
        MeshRenderer policy = Slide(panel.Button(MainMenu.PolicyButton, -240f, -52.8f, 216f, 57.6f, MenuTextures.Menu, "PRIVACY"), Tweenbuttons.slideToLeftSide);
        MeshRenderer about = Slide(panel.Button(MainMenu.AboutButton, 0f, -52.8f, 216f, 57.6f, MenuTextures.Menu, "ABOUT"), Tweenbuttons.bringToDown);
        MeshRenderer share = Slide(panel.Button(MainMenu.ShareButton, 240f, -52.8f, 216f, 57.6f, MenuTextures.Menu, "SHARE"), Tweenbuttons.slideToRightSide);
        MeshRenderer score = Slide(panel.Button(MainMenu.ScoreButton, -120f, -139.2f, 216f, 57.6f, MenuTextures.Menu, "LEADERBOARD"), Tweenbuttons.slideToLeftSide);
        MeshRenderer quit = Slide(panel.Button(MainMenu.QuitButton, 120f, -139.2f, 216f, 57.6f, MenuTextures.Menu, "QUIT"), Tweenbuttons.slideToRightSide);
        // Today's challenge beside PLAY, in SHARE's column, with the day and today's best under it.
        MeshRenderer daily = Slide(panel.Button(MainMenu.DailyButton, 240f, 57.6f, 216f, 57.6f, MenuTextures.Menu, "DAILY (D)"), Tweenbuttons.slideToRightSide);
        TextMesh dailyLine = panel.Text("dailyText", 240f, 14f, "", 12.5f, new Color(1f, 0.85f, 0.45f));
        dailyLine.Owner.AddComponent<DailyLine>().label = dailyLine;
        TextMesh hint = panel.Text("hint", 0f, -211.2f, "Esc or QUIT: leave the game", 16.8f, new Color(0.8f, 0.85f, 0.95f));

        // A portrait window stacks the buttons in one column under PLAY.
        panel.InPortrait(play, 0f, 180f);
        KeyButton.Default(play);
        MeshRenderer[] column = [daily, policy, about, share, score, quit];
        for (int i = 0; i < column.Length; i++)
        {
            // Rows are 70 apart, and those after the first drop 24 more to leave room for the
            // daily line at y 50: i = 0 gives 85, i = 1 gives -9 and i = 5 gives -289, still above
            // the hint at -350.
            panel.InPortrait(column[i], 0f, 85f - 70f * i - (i > 0 ? 24f : 0f));
            // Left and Right reach them after PLAY, in reading order.
            KeyButton.Default(column[i], rank: i + 1, shortcut: column[i] == daily ? Engine.Input.Key.D : null);
        }
        panel.InPortrait(dailyLine, 0f, 50f);
        panel.InPortrait(hint, 0f, -350f);

        TextMesh best = panel.Text("bestText", 0f, 122f, "", 21.6f, new Color(0.75f, 0.85f, 1f));
        SettingsRig.AddMenuBest(best);
        panel.InPortrait(best, 0f, 250f);
        // MainMenuScene finds the gear under Content by this name to connect it to the settings
        // screen, so both name and parent must stay.
        MeshRenderer gear = FlatParts.Button(panel.Content, SettingsRig.ButtonName, new Vector3(-385f, 200f, 0f), new Vector2(56f, 56f), GearFaces.Gear);
        panel.InPortrait(gear, -200f, 390f);

        menu.uiCamera = uiCamera;
        menu.menuButtonRenders = [play, policy, share, score, quit];
        menu.buttonTexture = MenuTextures.Menu;
        panel.Finish(active: true);
        return (panel, menu);
    }

    /// <summary>
    /// Returns the renderer it was given, so a button can be created, given its slide and stored in
    /// one expression.
    /// </summary>
    private static MeshRenderer Slide(MeshRenderer button, Tweenbuttons effect)
    {
        button.Owner.AddComponent<tweens>().buttonTween = effect;
        return button;
    }
}
