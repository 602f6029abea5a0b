namespace HalvardRush.Desktop.Launch;

/// <summary>What the command line asked for; every option has the default the help text names.</summary>
public sealed record LaunchOptions
{
    /// <summary>Stored keys, leaderboard, profile, screenshots and log; null means the user's data folder.</summary>
    public string? DataDir { get; init; }

    public string? AdServer { get; init; }

    /// <summary>The score server that finished runs are posted to and the global board comes from; null: none (the local board only).</summary>
    public Uri? ScoreServer { get; init; }

    /// <summary>Settings file of the stand-in ad networks; null: every network fills after 1 s.</summary>
    public string? Ads { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player ends it.</summary>
    public long? Frames { get; init; }

    public string? Replay { get; init; }

    public string? Record { get; init; }

    /// <summary>A run record to drive again headless and report on, instead of a session.</summary>
    public string? Verify { get; init; }

    public int? Seed { get; init; }

    public string? Log { get; init; }

    public string? StartScene { get; init; }

    /// <summary>The --size given, or null when the command line named none (the window may then take its saved size).</summary>
    public WindowSize? Size { get; init; }

    /// <summary>The game's screen without a window, and the size of recorded and replayed sessions: --size or the default.</summary>
    public WindowSize ScreenSize => Size ?? WindowSize.Default;

    /// <summary>
    /// Seconds an ad server request may take before it fails; null: the client's default (30 s),
    /// 0: no limit. A limit keeps a server that never answers from holding a connection and a
    /// waiting routine for the whole session.
    /// </summary>
    public double? WebTimeoutSeconds { get; init; }

    /// <summary>Print frame-time figures at exit; also lifts the 60 fps cap so the figures show the real cost.</summary>
    public bool Stats { get; init; }

    /// <summary>Write the session's mixed sound to this WAV file; null records nothing.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Developer tools on: the Ad test button and the garage's erase-everything Q key.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Recording and replaying sessions step the game by exactly 1/60 s a frame, whatever the real
    /// time was, so that a replay meets the same physics steps and timers as the recording.
    /// </summary>
    public bool UsesFixedFrameTime => Headless || Replay is not null || Record is not null;
}
