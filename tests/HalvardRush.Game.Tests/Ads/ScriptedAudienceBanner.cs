/*
 * Records the calls the game makes on an Audience Network banner and raises its events on demand.
 * Loading only writes to the timeline; the banner stays unanswered until the test calls
 * ReportLoaded or ReportFailed.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>An Audience Network banner the test makes load or fail.</summary>
public sealed class ScriptedAudienceBanner : IAudienceNetworkBanner
{
    private readonly List<string> _timeline;

    public ScriptedAudienceBanner(List<string> timeline) => _timeline = timeline;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Impression;
    public event Action? Click;

    public bool Released { get; private set; }

    public void Register(SceneObject owner) { }

    public void Load() => _timeline.Add("Audience banner load");

    public void Show(BannerEdge edge) => _timeline.Add($"Audience banner show {edge}");

    public void ShowAtY(float y) => _timeline.Add($"Audience banner show y {y}");

    public void Release()
    {
        // Stays true once set, so a test can check the release on the banner itself as well as in
        // the timeline.
        Released = true;
        _timeline.Add("Audience banner release");
    }

    public void ReportLoaded() => Loaded?.Invoke();

    public void ReportFailed() => Failed?.Invoke("no fill");

    /// <summary>
    /// Raises the impression before the click, the order in which a viewer would cause them.
    /// </summary>
    public void ReportSeen()
    {
        Impression?.Invoke();
        Click?.Invoke();
    }
}
