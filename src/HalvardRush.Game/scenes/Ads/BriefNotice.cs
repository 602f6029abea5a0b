using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>A notice that goes by itself a moment after it is shown (real time: a pause does not keep it). Placed by <c>AdOverlayContent</c>.</summary>
public class BriefNotice : Behaviour
{
    public const float Seconds = 2.5f;

    private float _age;

    protected override void OnEnabled() => _age = 0f;

    protected override void OnFrame()
    {
        _age += World.Clock.UnscaledFrameTime;
        if (_age >= Seconds) Owner.SetActive(false);
    }
}
