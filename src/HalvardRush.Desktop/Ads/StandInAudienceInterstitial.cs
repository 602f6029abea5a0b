/*
 * Loads a full-screen ad through the desk's delayed answer, then shows it as a timed card. Load
 * must succeed before Show returns true, and the desk later calls back to raise the closing
 * events. Release blocks late answers and further shows.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in Audience Network interstitial.</summary>
internal sealed class StandInAudienceInterstitial : IAudienceNetworkInterstitial
{
    private readonly StandInAdDesk _desk;
    private bool _loaded;
    private bool _released;

    public StandInAudienceInterstitial(StandInAdDesk desk) => _desk = desk;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Impression;
    public event Action? Click;
    public event Action? Closed;
    public event Action? ActivityDestroyed;

    public void Register(SceneObject owner) { }

    public void Load() => _desk.Answer(_desk.Settings.AudienceNetwork, AdFormat.Interstitial, "Audience Network interstitial", () =>
    {
        if (_released) return;
        _loaded = true;
        Loaded?.Invoke();
    }, reason =>
    {
        if (!_released) Failed?.Invoke(reason);
    });

    public bool Show()
    {
        if (!_loaded || _released) return false;
        // One load pays for one show; a second Show returns false until another Load fills.
        _loaded = false;
        // Not a video, so there is no completion callback; closing by the viewer or by timeout
        // both end here.
        _desk.Open(new AdCard("Audience Network interstitial", false, (float)_desk.Settings.InterstitialSeconds, null, () =>
        {
            Closed?.Invoke();
            ActivityDestroyed?.Invoke();
        }));
        Impression?.Invoke();
        return true;
    }

    public void Release() => _released = true;

    public void ReportClick() => Click?.Invoke();
}
