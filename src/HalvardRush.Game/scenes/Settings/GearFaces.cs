using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Settings;

/// <summary>The settings button's two faces: a gear on a round button, released and pressed.</summary>
internal static class GearFaces
{
    private const int Size = 64;
    private const int Teeth = 8;

    private static readonly Lazy<Texture[]> Faces = new(() =>
    [
        Paint("gearUp", new Color(0.16f, 0.32f, 0.62f), new Color(0.95f, 0.95f, 1f)),
        Paint("gearDown", new Color(0.1f, 0.2f, 0.42f), new Color(1f, 0.85f, 0.3f)),
    ]);

    // Lighter, with the gold rim the menus' other buttons take under a resting mouse.
    private static readonly Lazy<Texture> LitFace = new(() =>
        Paint("gearLit", new Color(0.26f, 0.46f, 0.8f), new Color(1f, 1f, 1f), new Color(1f, 0.82f, 0.25f)));

    public static Texture[] Gear => Faces.Value;

    /// <summary>The released face lit up while the mouse rests on the button.</summary>
    public static Texture Lit => LitFace.Value;

    private static Texture Paint(string name, Color fill, Color gear, Color? rim = null)
    {
        return Texture.Painted(name, Size, Size, t =>
        {
            float c = (Size - 1) / 2f;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float dx = x - c, dy = y - c;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float angle = MathF.Atan2(dy, dx);
                    // Teeth: the rim reaches further out over half of each tooth's arc.
                    bool tooth = MathF.Cos(angle * Teeth) > 0f;
                    float outer = tooth ? 22f : 17f;
                    Color pixel = r > 31f ? Color.Clear : r > 29f ? rim ?? Painter.Shade(fill, 0.6f) : fill;
                    if (r <= outer && r >= 7f) pixel = gear;
                    t.SetPixel(x, y, pixel);
                }
        }, repeat: false);
    }
}
