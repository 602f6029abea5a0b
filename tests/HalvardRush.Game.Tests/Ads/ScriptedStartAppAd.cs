using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>A StartApp ad that reports only when the test says so; loads and shows go to the timeline.</summary>
public sealed class ScriptedStartAppAd : IStartAppAd
{
    private readonly List<string> _timeline;

    public ScriptedStartAppAd(List<string> timeline) => _timeline = timeline;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Shown;
    public event Action? Closed;
    public event Action? Clicked;
    public event Action? VideoCompleted;

    public StartAppAdMode? Mode { get; private set; }

    public int ShowCount { get; private set; }

    public void Load(StartAppAdMode mode)
    {
        Mode = mode;
        _timeline.Add($"StartApp load {mode}");
    }

    public void Show()
    {
        ShowCount++;
        _timeline.Add($"StartApp show {Mode}");
        Shown?.Invoke();
    }

    public void ReportLoaded() => Loaded?.Invoke();

    public void ReportFailed() => LoadFailed?.Invoke("no fill");

    /// <summary>The viewer watched to the end, then closed it.</summary>
    public void ReportCompleted()
    {
        VideoCompleted?.Invoke();
        Closed?.Invoke();
    }

    public void ReportClicked() => Clicked?.Invoke();
}
