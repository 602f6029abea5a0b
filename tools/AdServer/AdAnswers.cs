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

    /// <summary>Reads the answers; a missing or broken file is an error with a message naming the file.</summary>
    public static AdAnswers Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<AdAnswers>(File.ReadAllText(path), Json)
                ?? throw new InvalidDataException("the file holds null");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"cannot read the answers file {path}: {e.Message}", e);
        }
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
