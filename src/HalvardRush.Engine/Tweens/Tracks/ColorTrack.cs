/*
 * Begin walks the object, and its descendants if asked, and stores a ColorTarget with the starting
 * colour for each text, label and distinct material. Apply then blends from those stored colours
 * to the goal, so rounding does not build up from step to step. The set of targets is fixed at
 * Begin: components added later are not coloured, and removed texts and labels are skipped.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// Colours (or fades the alpha of) what an object shows: its 3-D texts, UI kit labels and the
/// materials of its mesh renderers, and those of its descendants when asked. Materials are shared
/// by reference, so every object drawn with a tweened material changes with it.
/// </summary>
internal sealed class ColorTrack : TweenTrack
{
    private readonly SceneObject _target;
    private readonly Color _to;
    private readonly bool _alphaOnly;
    private readonly bool _includeChildren;
    /// <summary>
    /// Empty until Begin, so an earlier Apply changes nothing.
    /// </summary>
    private ColorTarget[] _targets = Array.Empty<ColorTarget>();

    private ColorTrack(SceneObject target, Color to, bool alphaOnly, bool includeChildren)
    {
        _target = target;
        _to = to;
        _alphaOnly = alphaOnly;
        _includeChildren = includeChildren;
    }

    public static ColorTrack ToColor(SceneObject target, Color color, bool includeChildren) =>
        new(target, color, alphaOnly: false, includeChildren);

    /// <summary>
    /// The zero red, green and blue are placeholders; with alphaOnly set, Apply reads only the
    /// alpha of _to.
    /// </summary>
    public static ColorTrack ToAlpha(SceneObject target, float alpha, bool includeChildren) =>
        new(target, new Color(0f, 0f, 0f, alpha), alphaOnly: true, includeChildren);

    public override void Begin(Tween tween)
    {
        var found = new List<ColorTarget>();
        // Compared by reference, so a material used by several renderers is recorded once, while
        // two separate materials with equal contents both count.
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        Collect(_target, found, materials);
        _targets = found.ToArray();
    }

    public override float Apply(float progress)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            ColorTarget t = _targets[i];
            if (t.IsGone) continue;
            // A fade takes red, green and blue from the current colour, so a colour change made
            // elsewhere during the fade is kept.
            t.Set(_alphaOnly ? t.Current.WithAlpha(Blend(t.From.A, _to.A, progress)) : Blend(t.From, progress));
        }
        return progress;
    }

    private Color Blend(Color from, float p) => p == 1f
        ? _to
        : new Color(Blend(from.R, _to.R, p), Blend(from.G, _to.G, p), Blend(from.B, _to.B, p), Blend(from.A, _to.A, p));

    /// <summary>
    /// From 1 to 0.2 at p = 0.25 gives 0.8. The test for 1 returns the goal itself, free of
    /// rounding; p beyond 1 overshoots.
    /// </summary>
    private static float Blend(float from, float to, float p) => p == 1f ? to : from + (to - from) * p;

    private void Collect(SceneObject o, List<ColorTarget> found, HashSet<Material> materials)
    {
        foreach (Component c in o.Components)
        {
            if (c.IsRemoved) continue;
            switch (c)
            {
                case TextMesh text:
                    found.Add(ColorTarget.Of(text));
                    break;
                case Label label:
                    found.Add(ColorTarget.Of(label));
                    break;
                case MeshRenderer renderer:
                    foreach (Material m in renderer.Materials)
                    {
                        if (m is not null && materials.Add(m)) found.Add(ColorTarget.Of(m));
                    }
                    break;
            }
        }
        if (!_includeChildren) return;
        // The walk is depth-first and shares found and materials, so the once-only rule for
        // materials holds across the whole subtree.
        for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).Owner, found, materials);
    }
}
