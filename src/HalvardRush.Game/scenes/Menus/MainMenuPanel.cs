using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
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
        MeshRenderer play = Slide(panel.Button(MainMenu.PlayButton, 0f, 2.4f, 10f, 3.2f, MenuTextures.Menu, "PLAY"), Tweenbuttons.bringToTop);
        MeshRenderer policy = Slide(panel.Button(MainMenu.PolicyButton, -10f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "PRIVACY"), Tweenbuttons.slideToLeftSide);
        Slide(panel.Button(MainMenu.AboutButton, 0f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "ABOUT"), Tweenbuttons.bringToDown);
        MeshRenderer share = Slide(panel.Button(MainMenu.ShareButton, 10f, -2.2f, 9f, 2.4f, MenuTextures.Menu, "SHARE"), Tweenbuttons.slideToRightSide);
        MeshRenderer score = Slide(panel.Button(MainMenu.ScoreButton, -5f, -5.8f, 9f, 2.4f, MenuTextures.Menu, "LEADERBOARD"), Tweenbuttons.slideToLeftSide);
        MeshRenderer quit = Slide(panel.Button(MainMenu.QuitButton, 5f, -5.8f, 9f, 2.4f, MenuTextures.Menu, "QUIT"), Tweenbuttons.slideToRightSide);
        panel.Text("hint", 0f, -8.8f, "Esc or QUIT: leave the game", 0.7f, new Color(0.8f, 0.85f, 0.95f));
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
