using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>Puts the stand-in StartApp, AdColony and Audience Network clients (and the game service's sign-in) in place for a session.</summary>
public static class AdStandIns
{
    public const string ObjectName = "AdNetworkStandIns";

    /// <summary>
    /// Reads the <c>--ads</c> file (none: every network fills after 1 s), sets the game's ad
    /// network clients and creates the screen that runs and draws them, kept for the whole
    /// process. Call before any other object is created. Throws <see cref="InvalidDataException"/>
    /// with a message naming the file when it cannot be used.
    /// </summary>
    public static StandInAdDesk Install(GameWorld world, string? settingsFile)
    {
        StandInAdSettings settings = settingsFile is null ? new StandInAdSettings() : StandInAdSettings.Load(settingsFile);
        var desk = new StandInAdDesk(settings, world.Log.Write);
        AdNetworks.StartApp = new StandInStartApp(desk);
        AdNetworks.AdColony = new StandInAdColony(desk);
        AdNetworks.AudienceNetwork = new StandInAudienceNetwork(desk, world.Log.Write);
        GameService.SignIn = new StandInGameService(desk, world.Log.Write);
        SceneObject screen = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(screen);
        screen.AddComponent<StandInAdScreen>().Desk = desk;
        world.Log.Write(settingsFile is null ? "ads: stand-in networks fill after 1 s" : $"ads: stand-in networks from {settingsFile}");
        return desk;
    }
}
