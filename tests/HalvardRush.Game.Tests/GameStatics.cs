using System.Numerics;
using System.Reflection;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests;

/// <summary>Puts the game's class-level values back to their process-start values.</summary>
public static class GameStatics
{
    public static void Reset()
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
        carSelection.carIndex = 0;
        levelSelection.levelName = null;
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
        SoundController.Static = null;
        TotalCoins.staticInstance = null;
        AdEngine._instance = null;
        AdEngine.startappReward = false;
        AdEngine.startappfullad = false;
        AdEngine.startappvideoad = false;
        AdEngine.is_ADC_Configured = false;
        HostBridge.Activity = null;
        DeviceFacts.Current = null;

        // Handlers left by objects of earlier tests' worlds must not be called by this test.
        ClearEvents(typeof(playerCarControl), "gameEnded", "switchOnMagnetPower", "switchOFFMagnetPower");
        ClearEvents(typeof(AdEngine), "OnLoadingAd", "OnAdLoaded", "OnSorryPrompt", "OnInterLoadingAd", "OnInterAdLoaded");
    }

    /// <summary>How many handlers a class-level event of the car holds now.</summary>
    public static int HandlerCount(string eventName)
    {
        var field = typeof(playerCarControl).GetField(eventName, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    private static void ClearEvents(Type owner, params string[] names)
    {
        foreach (string name in names)
        {
            FieldInfo field = owner.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)
                ?? throw new InvalidOperationException($"{owner.Name} has no event {name}");
            field.SetValue(null, null);
        }
    }
}
