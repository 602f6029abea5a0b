using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// One running tween: a fresh handle per start, never reused. Its value is a function of its start
/// time and the game time now, so it does not drift; at its end it lands exactly on its end value
/// and fires its completion callbacks once.
/// </summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, SceneObject target, float duration, float delay, Ease ease, TweenOptions options, TweenTrack track, double createdAt)
    {
        Kind = kind;
        Target = target;
        Duration = duration;
        Delay = delay;
        Ease = ease;
        Loop = options.Loop;
        Options = options;
        Track = track;
        StartTime = createdAt + delay;
    }

    public TweenKind Kind { get; }

    /// <summary>The object the tween changes (for value tweens: the object it belongs to).</summary>
    public SceneObject Target { get; }

    /// <summary>Game seconds from begin to end (one cycle for looping tweens).</summary>
    public float Duration { get; }

    public float Delay { get; }

    public Ease Ease { get; }

    public TweenLoop Loop { get; }

    public TweenState State { get; internal set; } = TweenState.Waiting;

    /// <summary>Waiting or running: not yet done or stopped.</summary>
    public bool IsActive => State is TweenState.Waiting or TweenState.Running;

    /// <summary>Game time at which the tween begins (after its delay); moves later while its object is inactive.</summary>
    public double StartTime { get; internal set; }

    /// <summary>Game time of the last step taken; a frame without game time passing takes none (pause).</summary>
    internal double LastStepAt { get; set; } = double.NaN;

    internal TweenOptions Options { get; }

    internal TweenTrack Track { get; }

    internal NamedCallback? UpdateCallback { get; set; }

    /// <summary>Stops the tween where it stands; no completion callback. Shakes and punches put their object back at rest.</summary>
    public void Stop() => Target.World.Tweens.Stop(this);

    public override string ToString() => $"{Kind} tween on {Target.Path}";
}
