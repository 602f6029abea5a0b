using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>Puts the stand-in StartApp, AdColony and Audience Network clients (and the game service's sign-in) in place for a session.</summary>
public static class AdStandIns
{
    public const string ObjectName = "AdNetworkStandIns";

    /// <summary>
    /// Reads the <c>--ads</c> file (none: every network fills after 1 s), creates the screen that
    /// runs and draws the stand-ins, kept for the whole process, and returns
    /// <paramref name="platform"/> with the stand-in clients in it. Call before any other object is
    /// created. Throws <see cref="InvalidDataException"/> with a message naming the file when it
    /// cannot be used.
    /// </summary>
    public static GamePlatform Install(GameWorld world, string? settingsFile, GamePlatform platform)
    {
        StandInAdSettings settings = settingsFile is null ? new StandInAdSettings() : StandInAdSettings.Load(settingsFile);
        var desk = new StandInAdDesk(settings, world.Log.Write);
        SceneObject screen = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(screen);
        screen.AddComponent<StandInAdScreen>().Desk = desk;
        world.Log.Write(settingsFile is null ? "ads: stand-in networks fill after 1 s" : $"ads: stand-in networks from {settingsFile}");
        return platform with
        {
            StartApp = new StandInStartApp(desk),
            AdColony = new StandInAdColony(desk),
            AudienceNetwork = new StandInAudienceNetwork(desk, world.Log.Write),
            SignIn = new StandInGameService(desk, world.Log.Write),
        };
    }
}
