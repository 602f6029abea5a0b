using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>
/// What the stand-in Audience Network's full-screen ads share: a load the desk answers, and a show
/// of a loaded ad only, once per load. Nothing answers or shows once the ad is released.
/// </summary>
internal abstract class StandInAudienceFullScreenAd
{
    private readonly AdFormat _format;
    private bool _loaded;
    private bool _released;

    protected StandInAudienceFullScreenAd(StandInAdDesk desk, AdFormat format, string title)
    {
        Desk = desk;
        _format = format;
        Title = title;
    }

    protected StandInAdDesk Desk { get; }

    protected string Title { get; }

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Impression;
    public event Action? Click;
    public event Action? Closed;
    public event Action? ActivityDestroyed;

    public void Register(SceneObject owner) { }

    public void Load() => Desk.Answer(Desk.Settings.AudienceNetwork, _format, Title, () =>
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
        _loaded = false;
        Desk.Open(MakeCard());
        Impression?.Invoke();
        return true;
    }

    public void Release() => _released = true;

    public void ReportClick() => Click?.Invoke();

    /// <summary>The card the ad shows as; its close must end in <see cref="RaiseClosed"/>.</summary>
    protected abstract AdCard MakeCard();

    protected void RaiseClosed()
    {
        Closed?.Invoke();
        ActivityDestroyed?.Invoke();
    }
}
