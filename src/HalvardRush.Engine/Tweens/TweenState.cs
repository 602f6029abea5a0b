namespace HalvardRush.Engine.Tweens;

/// <summary>Where a tween is in its life. Done and Stopped are final.</summary>
public enum TweenState
{
    /// <summary>Created; its delay has not run out yet.</summary>
    Waiting,

    /// <summary>Changing its target every frame.</summary>
    Running,

    /// <summary>Reached its end value and fired its completion callback.</summary>
    Done,

    /// <summary>Stopped early (by a call, by a newer tween of the same kind, or because its object was removed); no completion callback.</summary>
    Stopped,
}
