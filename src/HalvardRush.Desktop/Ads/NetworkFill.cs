namespace HalvardRush.Desktop.Ads;

/// <summary>Fill rates of one stand-in network per ad format: the chance, 0 to 1, that a request fills.</summary>
public sealed record NetworkFill
{
    public double Interstitial { get; init; } = 1.0;

    public double Rewarded { get; init; } = 1.0;

    public double Banner { get; init; } = 1.0;

    /// <summary>Seconds before this network answers; null uses the file's common delay.</summary>
    public double? DelaySeconds { get; init; }

    internal IEnumerable<(string Name, double Value)> Rates()
    {
        yield return (nameof(Interstitial), Interstitial);
        yield return (nameof(Rewarded), Rewarded);
        yield return (nameof(Banner), Banner);
    }
}
