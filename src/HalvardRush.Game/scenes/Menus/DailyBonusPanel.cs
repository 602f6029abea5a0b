using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The daily bonus: its controller, and the panel (UI kit) with the amount and an OK control that pays it.</summary>
internal static class DailyBonusPanel
{
    public const string ControllerName = "DailyBonus";
    public const string PanelName = "dailyBonusPanel";
    public const string OkName = "bonusOk";

    /// <summary>Above the menu's video button; below the ad overlays.</summary>
    public const int Order = 800;

    public static Daily_Bonus_Controller Build(GameWorld world)
    {
        Daily_Bonus_Controller controller = world.CreateObject(ControllerName).AddComponent<Daily_Bonus_Controller>();
        (SceneObject panel, SceneObject card) = MenuUi.Modal(world, PanelName, new Vector2(360f, 200f));
        MenuUi.Text(card, "title", new Vector2(0f, -65f), new Vector2(340f, 34f), "DAILY BONUS", 26).Color = CardLook.TitleColor;
        controller.labelBonus = MenuUi.Text(card, "amount", new Vector2(0f, -15f), new Vector2(340f, 40f), "", 30);
        KeyButton.Default(MenuUi.Button(card, OkName, new Vector2(0f, 55f), new Vector2(140f, 44f), "OK", controller, nameof(Daily_Bonus_Controller.Clicked_Bonus_Button_Ok)));
        MenuUi.Raise(panel, Order);
        controller.dailyBonus = panel;
        panel.SetActive(false);
        return controller;
    }
}
