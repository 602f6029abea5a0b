namespace HalvardRush.Game.Platform;

/// <summary>
/// One StartApp interstitial or rewarded video. It reports exactly one of <see cref="Loaded"/> or
/// <see cref="LoadFailed"/> per <see cref="Load"/>; after <see cref="Show"/> it reports
/// <see cref="Shown"/>, then <see cref="VideoCompleted"/> (rewarded mode, watched to the end only),
/// then <see cref="Closed"/>. Handlers run on the main thread.
/// </summary>
public interface IStartAppAd
{
    event Action? Loaded;

    /// <summary>Loading failed; the text says why.</summary>
    event Action<string>? LoadFailed;

    event Action? Shown;

    event Action? Closed;

    event Action? Clicked;

    /// <summary>A rewarded video ran to its end.</summary>
    event Action? VideoCompleted;

    void Load(StartAppAdMode mode);

    /// <summary>Shows the loaded ad; does nothing when none is loaded.</summary>
    void Show();
}
