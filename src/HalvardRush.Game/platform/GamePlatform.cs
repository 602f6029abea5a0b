namespace HalvardRush.Game.Platform;

/// <summary>
/// Everything the game reaches outside itself: the host activity, the device's facts and
/// facilities, the game service, the ad network clients, the build's settings and the wall clock.
/// The front end builds one and hands it to the start of a session, which installs it before any
/// object exists; the session's end clears it. Until then the game sees an empty platform: no host,
/// no networks, the shipped settings and the system clock. A platform does not change once built;
/// a test that needs another piece installs a copy made with <c>with</c>.
/// </summary>
public sealed record GamePlatform
{
    private static volatile GamePlatform s_current = new();

    /// <summary>The installed platform, or an empty one.</summary>
    public static GamePlatform Current => s_current;

    public static void Install(GamePlatform platform) => s_current = platform;

    /// <summary>Back to the empty platform.</summary>
    public static void Clear() => s_current = new GamePlatform();

    /// <summary>The running host activity, or none (tests, a bare engine): host calls then fail.</summary>
    public IHostActivity? Host { get; init; }

    /// <summary>The device and app facts the ad engine sends to the ad server.</summary>
    public IDeviceFacts? Facts { get; init; }

    /// <summary>The browser opener and the screenshot saver; none in tests and headless runs.</summary>
    public IAppFacilities? Facilities { get; init; }

    /// <summary>The game service's sign-in; none makes starting a sign-in fail.</summary>
    public IGameServiceSignIn? SignIn { get; init; }

    public IStartAppClient? StartApp { get; init; }

    public IAdColonyClient? AdColony { get; init; }

    public IAudienceNetworkClient? AudienceNetwork { get; init; }

    /// <summary>The host's own ads; none means the host activity bridge.</summary>
    public IHostAds? HostAds { get; init; }

    /// <summary>The best runs kept on this machine, for the ghost and the daily challenge; none shows no ghost.</summary>
    public IRunGhosts? Ghosts { get; init; }

    public GameSettings Settings { get; init; } = new();

    /// <summary>The wall clock, for what goes by calendar days (the daily bonus) and dates stored outside.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
