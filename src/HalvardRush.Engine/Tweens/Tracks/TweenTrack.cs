namespace HalvardRush.Engine.Tweens;

/// <summary>What one kind of tween does to its target at a given eased progress.</summary>
internal abstract class TweenTrack
{
    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    public abstract void Begin(Tween tween);

    /// <summary>Applies the eased progress (exactly 1 at the end) and returns the value for per-step callbacks.</summary>
    public abstract float Apply(float progress);

    /// <summary>Undoes what must not outlive the tween when it is stopped early (shake offsets, punch scales).</summary>
    public virtual void Release() { }
}
