using System.Text.Json;
using System.Text.Json.Serialization;

namespace HalvardRush.AdServer;

/// <summary>
/// What the server answers, read from a JSON file: the text per route, an optional delay, and
/// routes that answer with an error status instead ("failWith": {"reward": 500}).
/// </summary>
public sealed record AdAnswers
{
    public string Banner { get; init; } = "5";

    public string Inter { get; init; } = "1#5~1";

    public string Reward { get; init; } = "1";

    public string TestPage { get; init; } = "";

    /// <summary>Milliseconds to wait before answering any request.</summary>
    public int DelayMs { get; init; }

    /// <summary>Route name ("banner", "inter", "reward", "testPage") to the error status it answers with.</summary>
    public Dictionary<string, int> FailWith { get; init; } = new(StringComparer.OrdinalIgnoreCase);

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The statuses a route may be told to fail with: those an answer can carry.</summary>
    public const int LowestStatus = 200, HighestStatus = 599;

    /// <summary>
    /// Reads the answers; a missing or broken file, a status no answer can carry or a negative
    /// delay is an error with a message naming the file and the entry.
    /// </summary>
    public static AdAnswers Load(string path)
    {
        try
        {
            AdAnswers answers = JsonSerializer.Deserialize<AdAnswers>(File.ReadAllText(path), Json)
                ?? throw new InvalidDataException("the file holds null");
            answers.Check();
            return answers;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"cannot read the answers file {path}: {e.Message}", e);
        }
    }

    // Kestrel drops the connection with no answer at all for a status outside 100-999, and a
    // negative delay throws: both are refused here, where the file is read.
    private void Check()
    {
        foreach ((string route, int status) in FailWith)
        {
            if (status is < LowestStatus or > HighestStatus)
            {
                throw new InvalidDataException($"failWith \"{route}\" is {status}, not an HTTP status from {LowestStatus} to {HighestStatus}");
            }
        }
        if (DelayMs < 0) throw new InvalidDataException($"delayMs is {DelayMs}; it takes milliseconds, 0 or more");
    }

    /// <summary>The text of a route.</summary>
    public string TextOf(string route) => route switch
    {
        "banner" => Banner,
        "inter" => Inter,
        "reward" => Reward,
        _ => TestPage,
    };
}
