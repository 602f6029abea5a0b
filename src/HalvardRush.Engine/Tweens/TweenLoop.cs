namespace HalvardRush.Engine.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Land on the end value, fire the completion callback, finish.</summary>
    None,

    /// <summary>Jump back to the start and run again, until stopped.</summary>
    Loop,

    /// <summary>Run back to the start, then forward again, until stopped.</summary>
    PingPong,
}
