namespace HalvardRush.AdServer;

/// <summary>How the server runs: its port on 127.0.0.1 (0 picks a free one) and its answers file.</summary>
public sealed record AdServerOptions
{
    public const int DefaultPort = 8765;

    public int Port { get; init; } = DefaultPort;

    public string AnswersFile { get; init; } = "answers.json";

    /// <summary>Where each request's line goes besides the in-memory log; null writes nothing.</summary>
    public Action<string>? LogLine { get; init; }
}
