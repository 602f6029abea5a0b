using System.Text.Json;

namespace HalvardRush.Desktop.Ads;

/// <summary>
/// How the stand-in ad networks behave, from the <c>--ads</c> file. Without a file every network
/// fills every request after 1 s. Example:
/// <code>
/// { "delaySeconds": 1.0, "interstitialDelaySeconds": 4.5, "videoSeconds": 6, "interstitialSeconds": 4, "seed": 7,
///   "startApp":        { "interstitial": 1.0, "rewarded": 0.5, "banner": 1.0 },
///   "adColony":        { "interstitial": 0.0, "rewarded": 0.0, "banner": 0.0, "delaySeconds": 3 },
///   "audienceNetwork": { "interstitial": 1.0, "rewarded": 1.0, "banner": 0.0 } }
/// </code>
/// </summary>
public sealed record StandInAdSettings
{
    public const double MaxDelaySeconds = 120;

    public double DelaySeconds { get; init; } = 1.0;

    /// <summary>
    /// Seconds before a full-screen ad is ready, unless the network names its own delay: by default
    /// just after the end panel's count-up, so the ad that comes at the end of a run does not hide it.
    /// </summary>
    public double InterstitialDelaySeconds { get; init; } = 4.5;

    /// <summary>Length of a stand-in video; it reports completion only when it runs this long.</summary>
    public double VideoSeconds { get; init; } = 6.0;

    /// <summary>Seconds an interstitial card stays up unless clicked.</summary>
    public double InterstitialSeconds { get; init; } = 4.0;

    /// <summary>Seed of the fill draws, so that a replay fills the same requests.</summary>
    public int Seed { get; init; } = 1;

    public NetworkFill StartApp { get; init; } = new();

    public NetworkFill AdColony { get; init; } = new();

    public NetworkFill AudienceNetwork { get; init; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads and checks the file; the exception's message names the file and the fault.</summary>
    public static StandInAdSettings Load(string path)
    {
        StandInAdSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<StandInAdSettings>(File.ReadAllText(path), Json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"cannot read the ads file {path}: {e.Message}", e);
        }
        if (settings is null) throw new InvalidDataException($"the ads file {path} holds null");
        settings.Check(path);
        return settings;
    }

    /// <summary>The delay of a network's answers.</summary>
    public double DelayOf(NetworkFill network) => network.DelaySeconds ?? DelaySeconds;

    /// <summary>The delay of a network's answers for <paramref name="format"/>.</summary>
    public double DelayOf(NetworkFill network, AdFormat format) =>
        network.DelaySeconds ?? (format == AdFormat.Interstitial ? InterstitialDelaySeconds : DelaySeconds);

    private void Check(string path)
    {
        CheckSeconds(path, "delaySeconds", DelaySeconds);
        CheckSeconds(path, "interstitialDelaySeconds", InterstitialDelaySeconds);
        CheckSeconds(path, "videoSeconds", VideoSeconds);
        CheckSeconds(path, "interstitialSeconds", InterstitialSeconds);
        foreach ((string name, NetworkFill fill) in new[] { ("startApp", StartApp), ("adColony", AdColony), ("audienceNetwork", AudienceNetwork) })
        {
            if (fill is null) throw new InvalidDataException($"the ads file {path}: {name} is null");
            if (fill.DelaySeconds is double d) CheckSeconds(path, name + ".delaySeconds", d);
            foreach ((string format, double rate) in fill.Rates())
            {
                if (!(rate >= 0 && rate <= 1)) throw new InvalidDataException($"the ads file {path}: {name}.{format} must be a fill rate from 0 to 1, not {rate}");
            }
        }
    }

    private static void CheckSeconds(string path, string name, double seconds)
    {
        if (!(seconds >= 0 && seconds <= MaxDelaySeconds)) throw new InvalidDataException($"the ads file {path}: {name} must be 0 to {MaxDelaySeconds} seconds, not {seconds}");
    }
}
