using System.Numerics;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game;

/// <summary>
/// Puts every class-level value of the game back to its start-of-process value, the platform and
/// the events' handler lists included. A session's end and every test that touches these values
/// call it. A new class-level value belongs in <see cref="Reset"/> too: a test walks the game's
/// types and names any mutable static left out.
/// </summary>
public static class ClassLevelValues
{
    public static void Reset()
    {
        GamePlatform.Clear();
        ResetRun();
        ResetProgression();
        ResetShell();
        ResetAds();
        SoundController.Static = null;
        Settings.SettingsHome.Clear();
    }

    private static void ResetRun()
    {
        GamePlayController.collectedCoinsCounts = 0;
        GamePlayController.distanceTravelled = 0;
        GamePlayController.isGameEnded = false;
        UIControl.isBrakesOn = false;
        NitrousIndicator.NitrousCount = 0f;
        NitrousIndicator.Static = null;
        coinControl.turnCount = 0;
        coinControl.isONMagetPower = false;
        playerCarControl.isDoubleSpeed = 1f;
        playerCarControl.thisPosition = Vector3.Zero;
        playerCarControl.ClearHandlers();
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
        RoadGenerator.roadBlockCount = 1;
        EndScoreDisplayer.ClearHandlers();
    }

    private static void ResetProgression()
    {
        carSelection.carIndex = 0;
        levelSelection.levelName = null;
        buyPopUP.carCost = 0;
        freeCoinsADpromotion.alreadyGiveFreeCoins = false;
        DailyChallenge.ActiveDay = null;
        TotalCoins.staticInstance = null;
    }

    private static void ResetShell()
    {
        corvane_engine.is_show_prompt = false;
        corvane_engine.AppID = "";
        corvane_engine.ads_skin = null;
    }

    private static void ResetAds()
    {
        AdEngine._instance = null;
        AdEngine.startappReward = false;
        AdEngine.startappfullad = false;
        AdEngine.startappvideoad = false;
        AdEngine.is_ADC_Configured = false;
        AdEngine.ClearHandlers();
        AdCoVideoAdCalling.is_reward_btn = false;
        ModalDialog.dialog = null;
    }
}
