using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The garage's two side panels: the purchase confirmation ("YES", "NO") and the coin-shortage panel with the free coins promotion ("Download", "BACK").</summary>
internal static class PurchasePanels
{
    public const string ConfirmationName = "buyPopUp";
    public const string ShortageName = "InAPPMenu";

    private static readonly Color Card = new(0.05f, 0.08f, 0.15f, 0.92f);

    public static buyPopUP BuildConfirmation(GameWorld world, Camera uiCamera, SceneObject garage)
    {
        MenuPanel panel = MenuPanel.Create(world, ConfirmationName);
        buyPopUP popup = panel.Root.AddComponent<buyPopUP>();
        panel.Backdrop(20f, 12f, Card);
        panel.Text("question", 0f, 3.6f, "BUY THIS CAR FOR", 1.3f);
        popup.costText = panel.Text("cost", 0f, 1.6f, "", 1.8f, new Color(1f, 0.85f, 0.3f));
        panel.Text("unit", 0f, -0.1f, "COINS", 1f);
        panel.Button("YES", -4.5f, -3.3f, 7f, 2.6f, MenuTextures.Go, "YES");
        panel.Button("NO", 4.5f, -3.3f, 7f, 2.6f, MenuTextures.No, "NO");
        popup.uiCamera = uiCamera;
        popup.carSelectionMenu = garage;
        panel.Finish(active: false);
        return popup;
    }

    public static freeCoinsADpromotion BuildShortage(GameWorld world, Camera uiCamera, SceneObject garage)
    {
        MenuPanel panel = MenuPanel.Create(world, ShortageName);
        freeCoinsADpromotion promotion = panel.Root.AddComponent<freeCoinsADpromotion>();
        panel.Backdrop(22f, 14f, Card);
        panel.Text("title", 0f, 4.8f, "NOT ENOUGH COINS", 1.5f, new Color(1f, 0.5f, 0.4f));
        panel.Text("advice", 0f, 3f, "Play runs to collect coins, or look for free coins", 0.75f);
        panel.Button("Download", 0f, 0.2f, 10f, 2.6f, MenuTextures.Go, "FREE COINS");
        panel.Button("BACK", 0f, -3.4f, 8f, 2.4f, MenuTextures.Menu, "BACK");
        SceneObject offer = panel.Content.CreateChild("showCointainer");
        offer.SetActive(false);
        SceneObject none = panel.Content.CreateChild("notAvailContainer");
        FlatParts.Text(none, "text", new System.Numerics.Vector3(0f, -5.8f, -0.2f), "No free coins on offer right now", 0.8f, new Color(1f, 0.85f, 0.3f));
        none.SetActive(false);
        promotion.uiCamera = uiCamera;
        promotion.carSelectionMenu = garage;
        promotion.showCointainer = offer;
        promotion.notAvailContainer = none;
        panel.Finish(active: false);
        return promotion;
    }
}
