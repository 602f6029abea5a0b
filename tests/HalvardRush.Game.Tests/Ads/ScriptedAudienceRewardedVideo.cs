using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>An Audience Network rewarded video the test makes load or fail; showing it goes into the timeline.</summary>
public sealed class ScriptedAudienceRewardedVideo : IAudienceNetworkRewardedVideo
{
    private readonly List<string> _timeline;

    public ScriptedAudienceRewardedVideo(List<string> timeline) => _timeline = timeline;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Impression { add { } remove { } }
    public event Action? Click { add { } remove { } }
    public event Action? CompleteSuccess { add { } remove { } }
    public event Action? CompleteFailure { add { } remove { } }
    public event Action? Closed;
    public event Action? ActivityDestroyed;

    /// <summary>What <see cref="Show"/> answers: false as a video that could not be shown.</summary>
    public bool Shows { get; set; } = true;

    public void Register(SceneObject owner) { }

    public void Load() => _timeline.Add("Audience video load");

    public bool Show()
    {
        _timeline.Add("Audience video show");
        return Shows;
    }

    public void Release() => _timeline.Add("Audience video release");

    public void ReportLoaded() => Loaded?.Invoke();

    public void ReportFailed() => Failed?.Invoke("no fill");

    public void ReportClosed()
    {
        Closed?.Invoke();
        ActivityDestroyed?.Invoke();
    }
}
