/*
 * Turns a time fraction into tween progress, and curve names into Ease values. Evaluate settles
 * both ends first and then picks one formula; the piecewise curves go through helpers such as
 * OutBounce and InOutBack, and the In and InOut bounces are mirrored or halved from OutBounce.
 * Parse relies on TryParse, which looks a normalised name up in a table built once from the enum.
 * Nothing changes after that table is built, so results depend only on the arguments.
 */
namespace HalvardRush.Engine.Tweens;

/// <summary>
/// The standard easing curves (Penner's equations) and their names. Every curve gives exactly 0 at
/// t = 0 and exactly 1 at t = 1, so a tween lands on its end value; t outside 0..1 is clamped.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// About 2.5949; the larger factor deepens the overshoot of each half of InOutBack, which spans
    /// only half the range.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    private static readonly Dictionary<string, Ease> ByName = BuildNames();

    /// <summary>The progress of <paramref name="ease"/> at time fraction <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These two checks, not the formulas, make the ends exact: InExpo alone would give 2^-10,
        // about 0.001, at t = 0. As they come first, an undefined ease throws only for t strictly
        // between 0 and 1.
        if (!(t > 0f)) return 0f; // NaN lands at the start too
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.Spring => Spring(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing curve"),
        };
    }

    /// <summary>
    /// The curve named <paramref name="name"/>. Case, blanks, hyphens, underscores and a leading
    /// "ease" are ignored, so "easeInOutBack", "ease-in-out-back", "in-out back" and "InOutBack" all name
    /// <see cref="Ease.InOutBack"/>.
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        // The length limit also bounds the stack buffer in Normalise, which is sized by the name.
        if (name is null || name.Length > 64) return false;
        // On a miss TryGetValue resets ease to its default, which is Linear, so a failed parse
        // gives Linear on both paths.
        return ByName.TryGetValue(Normalise(name), out ease);
    }

    /// <summary>As <see cref="TryParse"/>; an unknown name throws <see cref="ArgumentException"/> that quotes it.</summary>
    public static Ease Parse(string name)
    {
        if (TryParse(name, out Ease ease)) return ease;
        throw new ArgumentException($"unknown easing curve \"{name}\"", nameof(name));
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point; they meet at height 1,
    /// where the curve touches the end value. The lows after the first are 0.75, 0.9375 and
    /// 0.984375. For t = 0.5 the second applies: 0.5 - 0.54545 = -0.04545, squared and times 7.5625
    /// is 0.015625, plus 0.75 gives 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceStrength * t * t;
        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return BounceStrength * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceStrength * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceStrength * t * t + 0.984375f;
    }

    /// <summary>
    /// Each half is a back curve on a doubled time scale, and both reach 0.5 at the middle. At t =
    /// 0.25 the result is 0.25 * (3.5949 * 0.5 - 2.5949) / 2, about -0.0997, so progress first dips
    /// below 0.
    /// </summary>
    private static float InOutBack(float t)
    {
        const float s = BackOvershootInOut;
        return t < 0.5f
            ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
            : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // Both halves share this wave. At t = 0.5 its angle is -1.125 * 2π / 4.5 = -π/2, so the
        // sine is -1 and either branch gives 0.5: the 11.125 shift and the period must change
        // together or the curve jumps there.
        float wave = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    // Our own damped spring: a cosine swing that dies out exponentially and is pinned to 1 at the end.
    private static float Spring(float t) => 1f - MathF.Cos(2.5f * MathF.PI * t) * MathF.Exp(-5f * t) * (1f - t);

    /// <summary>
    /// Multiplies n times, so n = 0 gives 1. A negative base keeps its sign for odd n, which
    /// OutBack needs for its cubed t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Must yield the same form as the keys in BuildNames: "ease-in-out-back" becomes
    /// "easeinoutback", then "inoutback".
    /// </summary>
    private static string Normalise(string name)
    {
        Span<char> buffer = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name)
        {
            if (c is ' ' or '-' or '_' or '\t') continue;
            buffer[n++] = char.ToLowerInvariant(c);
        }
        ReadOnlySpan<char> s = buffer[..n];
        // A bare "ease" stays whole and so matches no curve.
        if (s.StartsWith("ease") && s.Length > 4) s = s[4..];
        return s.ToString();
    }

    /// <summary>
    /// A new Ease member becomes parseable by itself, but still needs its own arm in Evaluate.
    /// </summary>
    private static Dictionary<string, Ease> BuildNames()
    {
        var names = new Dictionary<string, Ease>(StringComparer.Ordinal);
        foreach (Ease e in Enum.GetValues<Ease>()) names[e.ToString().ToLowerInvariant()] = e;
        return names;
    }
}
