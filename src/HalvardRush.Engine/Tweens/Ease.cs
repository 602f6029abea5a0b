namespace HalvardRush.Engine.Tweens;

/// <summary>
/// The easing curves a tween can follow. Each maps the time fraction 0..1 to a progress that
/// starts at 0 and ends at 1; Back, Elastic and Spring overshoot on the way. See <see cref="Easing"/>.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,

    /// <summary>A damped spring: rushes past the end, swings back and settles.</summary>
    Spring,
}
