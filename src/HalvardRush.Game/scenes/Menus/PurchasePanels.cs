/*
 * Builds the garage's two pop-ups from flat parts and returns the behaviour that runs each one,
 * not its scene object. Both methods follow one path: create the panel, put the behaviour on its
 * root, add card, texts and buttons, hand over the UI camera and the garage, then finish the panel
 * hidden. The buttons take their object names from constants of the behaviour, so a name changes
 * there and not here.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The garage's two side panels: the purchase confirmation ("YES", "NO") and the coin-shortage panel with the free coins promotion ("Download", "BACK").</summary>
internal static class PurchasePanels
{
    public const string ConfirmationName = "buyPopUp";
    public const string ShortageName = "InAPPMenu";

    public static buyPopUP BuildConfirmation(GameWorld world, Camera uiCamera, SceneObject garage)
    {
        MenuPanel panel = MenuPanel.Create(world, ConfirmationName);
        buyPopUP popup = panel.Root.AddComponent<buyPopUP>();
        panel.Card(480f, 288f);
        panel.Text("question", 0f, 86.4f, "BUY THIS CAR FOR", 31.2f);
        // Starts empty because the price is not known at build time; the pop-up keeps this text so
        // it can be filled in later.
        popup.costText = panel.Text("cost", 0f, 38.4f, "", 43.2f, new Color(1f, 0.85f, 0.3f));
        panel.Text("unit", 0f, -2.4f, "COINS", 24f);
        KeyButton.Default(panel.Button(buyPopUP.YesButton, -108f, -79.2f, 168f, 62.4f, MenuTextures.Go, "YES"));
        panel.Button(buyPopUP.NoButton, 108f, -79.2f, 168f, 62.4f, MenuTextures.No, "NO");
        // Shrinks the 480 wide card to 456 in portrait; the wider shortage card takes 0.88 and
        // comes to about 465.
        panel.ScaledInPortrait(0.95f);
        popup.uiCamera = uiCamera;
        popup.carSelectionMenu = garage;
        panel.Finish(active: false);
        return popup;
    }

    public static freeCoinsADpromotion BuildShortage(GameWorld world, Camera uiCamera, SceneObject garage)
    {
        MenuPanel panel = MenuPanel.Create(world, ShortageName);
        freeCoinsADpromotion promotion = panel.Root.AddComponent<freeCoinsADpromotion>();
        panel.Card(528f, 336f);
        panel.Text("title", 0f, 115.2f, "NOT ENOUGH COINS", 36f, CardLook.TitleColor);
        panel.Text("advice", 0f, 78f, "Play runs to collect coins,", 18f);
        panel.Text("advice2", 0f, 54f, "or look for free coins", 18f);
        panel.Button(freeCoinsADpromotion.DownloadButton, 0f, 4.8f, 240f, 62.4f, MenuTextures.Go, "FREE COINS");
        KeyButton.Default(panel.Button(freeCoinsADpromotion.BackButton, 0f, -81.6f, 192f, 57.6f, MenuTextures.Menu, "BACK"));
        panel.ScaledInPortrait(0.88f);
        SceneObject offer = panel.Content.CreateChild("showCointainer");
        offer.SetActive(false);
        SceneObject none = panel.Content.CreateChild("notAvailContainer");
        // Hangs under its own container rather than straight under the content, so switching the
        // container shows or hides the message. It fits between the back button's lower edge
        // (-110.4) and the card's (-168).
        FlatParts.Text(none, "text", new System.Numerics.Vector3(0f, -139.2f, -0.2f), "No free coins on offer right now", 19.2f, new Color(1f, 0.85f, 0.3f));
        none.SetActive(false);
        promotion.uiCamera = uiCamera;
        promotion.carSelectionMenu = garage;
        promotion.showCointainer = offer;
        promotion.notAvailContainer = none;
        panel.Finish(active: false);
        return promotion;
    }
}
