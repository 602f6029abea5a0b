namespace HalvardRush.Scores;

/// <summary>
/// The service's settings, each with its default. Read from the "Scores" section of the
/// configuration: on the command line as <c>--Scores:MaxRecordBytes=65536</c>, or in the
/// environment as <c>Scores__MaxRecordBytes=65536</c>.
/// </summary>
public sealed record ScoresOptions
{
    /// <summary>Where the service listens; the default keeps it on this machine.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The service's data folder (the SQLite file lives there). Default: ./scores-data.</summary>
    public string DataDir { get; init; } = "scores-data";

    /// <summary>A PostgreSQL connection string; when empty, SQLite in the data folder is used.</summary>
    public string PostgresConnection { get; init; } = "";

    /// <summary>Largest record accepted, in bytes (a five-minute run is a few tens of KB).</summary>
    public int MaxRecordBytes { get; init; } = 256 * 1024;

    /// <summary>Longest run accepted, in minutes of game time.</summary>
    public double MaxRunMinutes { get; init; } = 60;

    /// <summary>Posts of runs a minute for one player id.</summary>
    public int RunsPerMinutePerPlayer { get; init; } = 20;

    /// <summary>Requests of any kind a minute from one address.</summary>
    public int RequestsPerMinutePerAddress { get; init; } = 600;

    /// <summary>Records driven at the same time; 0 means one per processor core.</summary>
    public int ConcurrentVerifications { get; init; }

    /// <summary>Records waiting for a free verification slot; past that a post is answered 503.</summary>
    public int VerificationQueueLength { get; init; } = 64;

    /// <summary>The Retry-After a full queue or a rate limit gives, in seconds.</summary>
    public int RetryAfterSeconds { get; init; } = 5;

    /// <summary>Entries at the top of a board.</summary>
    public int BoardTop { get; init; } = 10;

    /// <summary>Neighbours shown on each side of a player's own rank.</summary>
    public int BoardNeighbours { get; init; } = 2;

    public int EffectiveConcurrentVerifications =>
        ConcurrentVerifications > 0 ? ConcurrentVerifications : Environment.ProcessorCount;
}
