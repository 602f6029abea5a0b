using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// The named parameters of a tween, read once when the tween is started (a shared instance may be
/// reused). Every field is optional:
/// <code>
/// world.Tweens.ValueTo(panel, coins, collected, 1f, new TweenOptions
/// {
///     Ease = Ease.InOutCubic, Delay = 1.2f, OnUpdate = "changeCoinText", OnComplete = "startDistanceCount",
/// });
/// </code>
/// </summary>
public sealed class TweenOptions
{
    /// <summary>Options with every default.</summary>
    public static readonly TweenOptions Default = new();

    /// <summary>Game seconds before the tween begins; its start values are read when the delay is over.</summary>
    public float Delay { get; init; }

    /// <summary>
    /// The curve; when not given: <see cref="Tweens.Ease.OutExpo"/> for move, rotate, scale, colour and fade
    /// (a quick start that settles gently), <see cref="Tweens.Ease.Linear"/> for value tweens, for the decay
    /// of a shake and for the timing of a punch (which has its own springy curve).
    /// </summary>
    public Ease? Ease { get; init; }

    /// <summary>The curve by name ("easeInOutBack", "outQuad", "linear"); used when <see cref="Ease"/> is not set. An unknown name throws when the tween is started.</summary>
    public string? EaseName { get; init; }

    /// <summary>World or local coordinates for move, rotate and shake; <see cref="TweenSpace.World"/> by default.</summary>
    public TweenSpace Space { get; init; }

    /// <summary>What happens at the end; looping tweens never complete.</summary>
    public TweenLoop Loop { get; init; }

    /// <summary>For colour and fade: also colour every descendant's texts, labels and materials.</summary>
    public bool IncludeChildren { get; init; }

    /// <summary>
    /// Method called by name after every step, with the current value as its argument (value tweens) or the
    /// eased progress from 0 to 1 (every other kind). Sent like <see cref="SceneObject.SendMessage"/> to
    /// <see cref="OnUpdateTarget"/>, or to the tweened object when that is not set.
    /// </summary>
    public string? OnUpdate { get; init; }

    public SceneObject? OnUpdateTarget { get; init; }

    /// <summary>Called after every step with the same argument as <see cref="OnUpdate"/>.</summary>
    public Action<float>? OnUpdateAction { get; init; }

    /// <summary>
    /// Method called by name once, when the tween lands on its end value (after the last step). Sent to
    /// <see cref="OnCompleteTarget"/>, or to the tweened object when that is not set.
    /// </summary>
    public string? OnComplete { get; init; }

    public SceneObject? OnCompleteTarget { get; init; }

    /// <summary>Called once when the tween lands on its end value, after <see cref="OnComplete"/>.</summary>
    public Action? OnCompleteAction { get; init; }
}
