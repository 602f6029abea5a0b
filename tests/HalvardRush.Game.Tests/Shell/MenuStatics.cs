using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The menus' class-level values, set back with the run's before each menu test.</summary>
public static class MenuStatics
{
    public static void Reset()
    {
        GameStatics.Reset();
        corvane_engine.is_show_prompt = false;
        corvane_engine.AppID = "";
        corvane_engine.ads_skin = null;
        buyPopUP.carCost = 0;
        freeCoinsADpromotion.alreadyGiveFreeCoins = false;
        AppFacilities.Current = null;
        GameSettings.Current = new GameSettings();
    }
}
