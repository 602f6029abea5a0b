/*
 * Gives the colour at one point of an icon, with hard edges that HudTextures smooths by averaging
 * 16 samples a pixel. At picks the shape by Icon, and each shape is laid out in fixed pixel
 * coordinates, so a picture painted at another size than its method notes would be cropped or off
 * centre.
 */
using System.Runtime.CompilerServices;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The run's small icons (bottle, coin, flag, speed line), each on its own picture size.</summary>
internal readonly record struct IconField(HudIcon Icon) : IColourField
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y) => Icon switch
    {
        HudIcon.Bottle => Bottle(x, y),
        HudIcon.Coin => Coin(x, y),
        HudIcon.Flag => Flag(x, y),
        _ => Streak(x, y),
    };

    // 128 × 256.
    private static Color Bottle(float x, float y)
    {
        float cx = MathF.Abs(x - 64f);
        bool body = cx < 38f && y > 80f && y < 240f && Painter.RoundedInside(x - 26f, y - 80f, 76f, 160f, 30f) >= 0f;
        // Runs 4 pixels into the body, which starts at 80, so the rounded shoulders leave no gap
        // at the join.
        bool neck = cx < 14f && y > 44f && y <= 84f;
        bool valve = cx < 30f && y > 24f && y < 44f;
        bool band = body && y > 130f && y < 152f;
        if (band) return HudTextures.NitrousAccent;
        return body || neck || valve ? Color.White : Color.Clear;
    }

    // 128 × 128.
    private static Color Coin(float x, float y)
    {
        float dx = x - 64f, dy = y - 64f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 62f) return Color.Clear;
        if (r > 52f) return new Color(0.85f, 0.55f, 0.05f);
        bool star = MathF.Abs(dx) < 7f && MathF.Abs(dy) < 28f || MathF.Abs(dy) < 7f && MathF.Abs(dx) < 28f;
        // On the face dy runs from -52 to 52, so the blend goes from 0 at the top to 1 at the
        // bottom.
        Color face = Color.Lerp(new Color(1f, 0.9f, 0.35f), new Color(1f, 0.68f, 0.1f), (dy + 52f) / 104f);
        return star ? new Color(1f, 0.97f, 0.75f) : face;
    }

    // 128 × 128.
    private static Color Flag(float x, float y)
    {
        if (x > 18f && x < 28f && y > 10f && y < 120f) return Color.White;
        if (x < 28f || x > 118f || y < 14f || y > 78f) return Color.Clear;
        // Six columns by four rows; (50, 20) gives 1 + 0, odd, so dark.
        int cell = ((int)((x - 28f) / 15f) + (int)((y - 14f) / 16f)) & 1;
        return cell == 0 ? Color.White : new Color(0.1f, 0.1f, 0.12f, 0.9f);
    }

    // 128 × 8.
    private static Color Streak(float x, float y)
    {
        float along = MathF.Sin(x / 128f * MathF.PI);
        float across = 1f - MathF.Abs(y - 4f) / 4f;
        // Opacity alone shapes the streak: at (32, 4) it is 0.5, at (32, 2) 0.25.
        return new Color(1f, 1f, 1f, along * along * across);
    }
}
