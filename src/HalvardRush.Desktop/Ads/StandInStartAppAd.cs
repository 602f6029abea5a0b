/*
 * Serves interstitials and rewarded videos from one object, the mode given to Load deciding which.
 * The desk answers after a delay, a fill allows one Show, and the card's callbacks then raise the
 * completion and closing events.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in StartApp interstitial or rewarded video.</summary>
internal sealed class StandInStartAppAd : IStartAppAd
{
    private readonly StandInAdDesk _desk;
    private bool _loaded;

    public StandInStartAppAd(StandInAdDesk desk) => _desk = desk;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Shown;
    public event Action? Closed;
    public event Action? Clicked;
    public event Action? VideoCompleted;

    private StartAppAdMode _mode;

    public void Load(StartAppAdMode mode)
    {
        _mode = mode;
        // Each mode but Rewarded uses the interstitial rate and delay: 4.5 s by default, against 1
        // s for rewarded.
        AdFormat format = mode == StartAppAdMode.Rewarded ? AdFormat.Rewarded : AdFormat.Interstitial;
        _desk.Answer(_desk.Settings.StartApp, format, $"StartApp {Describe()}", () =>
        {
            _loaded = true;
            Loaded?.Invoke();
        }, reason => LoadFailed?.Invoke(reason));
    }

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        bool video = _mode == StartAppAdMode.Rewarded;
        var settings = _desk.Settings;
        // The desk calls completion before closing, and only for a video that ran its full length:
        // with the default 6 s, closing at 3 s raises Closed alone.
        _desk.Open(new AdCard($"StartApp {Describe()}", video, (float)(video ? settings.VideoSeconds : settings.InterstitialSeconds),
            () => VideoCompleted?.Invoke(), () => Closed?.Invoke()));
        Shown?.Invoke();
    }

    /// <summary>A click on the card counts as a click on the ad as well.</summary>
    public void ReportClick() => Clicked?.Invoke();

    private string Describe() => _mode == StartAppAdMode.Rewarded ? "rewarded video" : "interstitial";
}
