namespace HalvardRush.Engine.Tweens;

/// <summary>A number from one value to another, handed to the per-step callbacks.</summary>
internal sealed class ValueTrack : TweenTrack
{
    private readonly float _from;
    private readonly float _to;

    public ValueTrack(float from, float to)
    {
        _from = from;
        _to = to;
    }

    public override void Begin(Tween tween) { }

    public override float Apply(float progress) => progress == 1f ? _to : _from + (_to - _from) * progress;
}
