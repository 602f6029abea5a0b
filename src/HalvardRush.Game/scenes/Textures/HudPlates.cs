using System.Numerics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Plates of the instruments painted at the shape they are shown at (so their rounded corners stay
/// round), once per size and rim colour for the whole process.
/// </summary>
internal static class HudPlates
{
    /// <summary>Pixels painted per unit of the controls' view.</summary>
    public const int PixelsPerUnit = 48;

    private static readonly Dictionary<(Vector2, Color), Texture> Painted = new();

    public static Texture For(Vector2 size, Color rim)
    {
        lock (Painted)
        {
            if (Painted.TryGetValue((size, rim), out Texture? plate)) return plate;
            plate = HudTextures.PlateOf("plate", (int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit), rim, HudTextures.Plate);
            Painted[(size, rim)] = plate;
            return plate;
        }
    }
}
