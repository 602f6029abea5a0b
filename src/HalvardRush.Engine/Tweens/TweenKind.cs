namespace HalvardRush.Engine.Tweens;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    Move,
    Rotate,
    Scale,
    Color,
    Fade,
    Shake,
    Punch,
    Value,
}
