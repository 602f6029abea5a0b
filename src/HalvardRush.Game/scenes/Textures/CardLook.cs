using System.Collections.Concurrent;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// The one look of every card and dialog: the exit dialog's dark rounded plate with its light rim,
/// the menu's gold titles and the menu buttons' rounded, white-edged faces.
/// </summary>
internal static class CardLook
{
    // Opaque: nothing of the screen behind a card may show through its text.
    public static readonly Color PlateColor = new(0.05f, 0.08f, 0.16f, 1f);
    public static readonly Color RimColor = new(0.5f, 0.7f, 1f, 1f);
    public static readonly Color TitleColor = new(1f, 0.85f, 0.3f);

    private static readonly Lazy<Texture> PlateTexture = new(() => Texture.Painted("cardPlate", 640, 400, t =>
        Painter.ButtonBody(t, PlateColor, RimColor, 3, 22)));

    private static readonly ConcurrentDictionary<Color, Lazy<Texture>> Faces = new();

    /// <summary>The card's plate, drawn white-tinted over the card's whole rectangle.</summary>
    public static Texture Plate => PlateTexture.Value;

    /// <summary>A button face of this colour, painted as the menu's are and shared by every button of it.</summary>
    public static Texture Face(Color fill) =>
        Faces.GetOrAdd(fill, f => new Lazy<Texture>(() => Texture.Painted("cardFace", 256, 64, t =>
            Painter.ButtonBody(t, f, Color.White, 4)))).Value;
}
