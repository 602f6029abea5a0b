using System.Numerics;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// Where the host's short notice goes: centred across the game's area, at the first of a few
/// heights (low, then the bottom edge, the top edge, high, the middle) where it covers no control
/// and no label; failing that, the first where it covers no control; where every height covers
/// one, at the one that covers least.
/// </summary>
public static class NoticeSpot
{
    /// <summary>Space kept free between the notice and a control, and from the area's edges.</summary>
    public const float Margin = 8f;

    private static readonly float[] Heights = [0.82f, 1f, 0f, 0.15f, 0.5f];

    /// <summary>
    /// The notice's rectangle of <paramref name="size"/> in <paramref name="area"/> (the game's part
    /// of the window), clear of <paramref name="controls"/> (in the same pixels) where it can be,
    /// and of <paramref name="labels"/> too where that leaves a spot.
    /// </summary>
    public static Rect Find(Vector2 size, Rect area, IReadOnlyList<Rect> controls, IReadOnlyList<Rect>? labels = null)
    {
        float x = area.X + (area.Width - size.X) / 2f;
        float lowest = area.YMax - Margin - size.Y, highest = area.Y + Margin;
        Rect best = default;
        Rect? clearOfControls = null;
        float bestCover = float.MaxValue;
        foreach (float k in Heights)
        {
            float y = Math.Clamp(area.Y + area.Height * k - size.Y / 2f, highest, MathF.Max(highest, lowest));
            var spot = new Rect(x, y, size.X, size.Y);
            float cover = Covered(spot, controls);
            if (cover <= 0f)
            {
                if (labels is null || Covered(spot, labels) <= 0f) return spot;
                clearOfControls ??= spot;
            }
            if (cover < bestCover) (best, bestCover) = (spot, cover);
        }
        return clearOfControls ?? best;
    }

    private static float Covered(Rect spot, IReadOnlyList<Rect> controls)
    {
        float total = 0f;
        foreach (Rect c in controls)
        {
            float w = MathF.Min(spot.XMax, c.XMax + Margin) - MathF.Max(spot.X, c.X - Margin);
            float h = MathF.Min(spot.YMax, c.YMax + Margin) - MathF.Max(spot.Y, c.Y - Margin);
            if (w > 0f && h > 0f) total += w * h;
        }
        return total;
    }
}
