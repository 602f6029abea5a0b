namespace HalvardRush.Desktop.Ads;

/// <summary>
/// A full-window stand-in ad. An interstitial closes on a click or after its time; a video runs
/// its length, reports completion at the end and closes; a video closed early reports no completion.
/// </summary>
public sealed class AdCard
{
    public AdCard(string title, bool isVideo, float seconds, Action? completed, Action? closed)
    {
        Title = title;
        IsVideo = isVideo;
        Seconds = seconds;
        Completed = completed;
        Closed = closed;
    }

    public string Title { get; }

    public bool IsVideo { get; }

    /// <summary>The card's length: the video's, or how long an interstitial stays up.</summary>
    public float Seconds { get; }

    public float Elapsed { get; internal set; }

    public float SecondsLeft => MathF.Max(0f, Seconds - Elapsed);

    internal Action? Completed { get; }

    internal Action? Closed { get; }
}
