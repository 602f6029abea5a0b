using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Common;
using System.Numerics;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The scene "StartApp": the StartApp banner test screen, plus a button back to the main menu
/// (the screen's own "Back" returns to this same scene).
/// </summary>
public static class StartAppScene
{
    public static void Build(GameWorld world)
    {
        SceneObject screen = world.CreateObject("StartAppBanners");
        screen.AddComponent<Banners>();
        SceneObject ui = world.CreateObject("StartAppMenu");
        ui.AddComponent<UiRect>().StretchToParent = true;
        UiButton menu = AdUiParts.Button(ui, "mainMenuBtn", new Vector2(0f, 160f), new Vector2(200f, 44f), "Main menu", 100);
        // Between the Back bar (the middle fifth) and the bottom banner, whatever the window's shape.
        menu.Owner.GetComponent<UiRect>()!.Anchor = new Vector2(0.5f, 0.8f);
        menu.Owner.GetComponent<UiRect>()!.Position = Vector2.Zero;
        menu.AddSceneListener(() => world.Scenes.Load(SceneNames.MainMenu));
    }
}
