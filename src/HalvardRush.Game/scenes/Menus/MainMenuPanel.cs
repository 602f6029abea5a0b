using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using System.Numerics;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Settings;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The main menu: title, "Play", "policy", "about", "share", "score" and "Quit", each sliding in when shown.</summary>
internal static class MainMenuPanel
{
    public const string Name = "MainMenuPanel";

    public static (MenuPanel Panel, MainMenu Menu) Build(GameWorld world, Camera uiCamera)
    {
        MenuPanel panel = MenuPanel.Create(world, Name);
        MainMenu menu = panel.Root.AddComponent<MainMenu>();
        panel.Text("title", 0f, 7f, "HALVARD RUSH", 2.6f, new Color(1f, 0.8f, 0.2f));
        MeshRenderer play = Slide(panel.Button("Play", 0f, 2.4f, 10f, 3.2f, MenuTextures.Menu, "PLAY"), Tweenbuttons.bringToTop);
        MeshRenderer policy = Slide(panel.Button("policy", -10f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "PRIVACY"), Tweenbuttons.slideToLeftSide);
        Slide(panel.Button("about", 0f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "ABOUT"), Tweenbuttons.bringToDown);
        MeshRenderer share = Slide(panel.Button("share", 10f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "SHARE"), Tweenbuttons.slideToRightSide);
        MeshRenderer score = Slide(panel.Button("score", -5f, -5.8f, 9f, 2.4f, MenuTextures.Menu, "LEADERBOARD"), Tweenbuttons.slideToLeftSide);
        MeshRenderer quit = Slide(panel.Button("Quit", 5f, -5.8f, 9f, 2.4f, MenuTextures.Menu, "QUIT"), Tweenbuttons.slideToRightSide);
        panel.Text("hint", 0f, -8.8f, "Esc or QUIT: leave the game", 0.7f, new Color(0.8f, 0.85f, 0.95f));
        SettingsRig.AddMenuBest(panel.Text("bestText", 0f, 5.1f, "", 0.9f, new Color(0.75f, 0.85f, 1f)));
        FlatParts.Button(panel.Content, SettingsRig.ButtonName, new Vector3(-14.2f, 7.4f, 0f), new Vector2(2.6f, 2.6f), GearFaces.Gear);
        menu.uiCamera = uiCamera;
        menu.menuButtonRenders = [play, policy, share, score, quit];
        menu.buttonTexture = MenuTextures.Menu;
        panel.Finish(active: true);
        return (panel, menu);
    }

    private static MeshRenderer Slide(MeshRenderer button, Tweenbuttons effect)
    {
        button.Owner.AddComponent<tweens>().buttonTween = effect;
        return button;
    }
}
