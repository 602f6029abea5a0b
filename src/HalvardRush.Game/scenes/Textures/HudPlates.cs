using System.Numerics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Plates of the instruments painted at the shape they are shown at (so their rounded corners stay
/// round), once per size, rim and fill colour for the whole process.
/// </summary>
internal static class HudPlates
{
    /// <summary>Pixels painted per unit of the controls' view.</summary>
    public const int PixelsPerUnit = 48;

    private static readonly Dictionary<(Vector2, Color, Color), Texture> Painted = new();

    public static Texture For(Vector2 size, Color rim, Color fill)
    {
        lock (Painted)
        {
            if (Painted.TryGetValue((size, rim, fill), out Texture? plate)) return plate;
            plate = HudTextures.PlateOf("plate", (int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit), rim, fill);
            Painted[(size, rim, fill)] = plate;
            return plate;
        }
    }
}
