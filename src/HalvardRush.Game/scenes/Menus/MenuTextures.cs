using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// Textures of the menus, made once per process when first drawn: the two-faced button looks ([0] released, [1]
/// pressed) and the exit dialog's pictures, whose words are painted in, since the dialog's buttons
/// show nothing but their texture.
/// </summary>
internal static class MenuTextures
{
    private static readonly Color Blue = new(0.15f, 0.45f, 0.85f);
    private static readonly Color Green = new(0.15f, 0.65f, 0.3f);
    private static readonly Color Red = new(0.8f, 0.2f, 0.15f);
    private static readonly Color Amber = new(0.95f, 0.6f, 0.1f);

    private static readonly Lazy<Texture[]> MenuFaces = new(() => Pair("menuButton", Blue));
    private static readonly Lazy<Texture[]> GoFaces = new(() => Pair("goButton", Green));
    private static readonly Lazy<Texture[]> BuyFaces = new(() => Pair("buyButton", Amber));
    private static readonly Lazy<Texture[]> NoFaces = new(() => Pair("noButton", Red));
    private static readonly Lazy<Texture> SpinnerTexture = new(MakeSpinner);
    private static readonly Lazy<Texture[]> TagFaces = new(MakeTag);

    public static Texture[] Menu => MenuFaces.Value;
    public static Texture[] Go => GoFaces.Value;
    public static Texture[] Buy => BuyFaces.Value;
    public static Texture[] No => NoFaces.Value;

    /// <summary>The lit look of each released button face, shown while the mouse rests on it.</summary>
    public static Dictionary<Texture, Texture> HoverLooks => Hovers.Value;

    private static readonly Lazy<Dictionary<Texture, Texture>> Hovers = new(() => new Dictionary<Texture, Texture>
    {
        [Menu[0]] = Lit("menuButtonLit", Blue),
        [Go[0]] = Lit("goButtonLit", Green),
        [Buy[0]] = Lit("buyButtonLit", Amber),
        [No[0]] = Lit("noButtonLit", Red),
    });
    public static Texture Spinner => SpinnerTexture.Value;

    /// <summary>A flat label plate with no raised edge: it reads as a fact about a level, not as something to press.</summary>
    public static Texture[] Tag => TagFaces.Value;

    /// <summary>The exit dialog's pictures: backdrop, second layer, question, exit, rate, back, more games (two looks).</summary>
    public static ExitDialogTextures ExitDialog => ExitDialogPictures.Value;

    private static readonly Lazy<ExitDialogTextures> ExitDialogPictures = new(() => new ExitDialogTextures(
        Backdrop(),
        Layer(),
        Question(),
        FaceButton("txt_exit", 248, 82, Red),
        FaceButton("txt_rateus", 248, 82, Amber),
        FaceButton("txt_back", 248, 82, Blue),
        FaceButton("more_games", 396, 208, Green),
        FaceButton("download_games", 396, 208, new Color(0.9f, 0.45f, 0.1f))));

    private static Texture[] Pair(string name, Color fill)
    {
        Texture released = Texture.Painted(name + "Up", 256, 64, t => Painter.ButtonBody(t, fill, Color.White, 4));
        Texture pressed = Texture.Painted(name + "Down", 256, 64, t => Painter.ButtonBody(t, Painter.Shade(fill, 0.55f), new Color(1f, 0.9f, 0.4f), 7));
        return [released, pressed];
    }

    // The exit dialog's pictures are painted when the dialog is first drawn, not when the first scene is built.
    // Lighter than the released look, with a gold edge.
    private static Texture Lit(string name, Color fill)
    {
        return Texture.Painted(name, 256, 64, lit => Painter.ButtonBody(lit, Lighter(fill), new Color(1f, 0.85f, 0.3f), 5));
    }

    private static Color Lighter(Color c) => new(c.R + (1f - c.R) * 0.3f, c.G + (1f - c.G) * 0.3f, c.B + (1f - c.B) * 0.3f, c.A);

    private static Texture Backdrop() => Texture.Painted("games_bg", 16, 64, t =>
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, new Color(0.02f, 0.05f + 0.12f * y / t.Height, 0.12f + 0.2f * y / t.Height));
    });

    // An even dim: it is stretched over the whole window, so it carries no edge to blur; the
    // dialog's card is drawn crisp on top of it.
    private static Texture Layer() => Texture.Painted("txt_bg", 8, 8, t => t.Fill(new Color(0.02f, 0.03f, 0.08f, 0.9f)));

    // The question's words are drawn over it in the game's font; the picture itself stays clear.
    private static Texture Question() => Texture.Painted("txt_exit_text", 370, 147, t => t.Fill(Color.Clear));

    /// <summary>A button face inset by <see cref="FaceInset"/> of each side, so it sits inside the dialog's frame; its words are drawn over it.</summary>
    private static Texture FaceButton(string name, int width, int height, Color fill) => Texture.Painted(name, width, height, t =>
    {
        t.Fill(Color.Clear);
        int dx = (int)(width * FaceInset.X), dy = (int)(height * FaceInset.Y);
        var face = new Texture(name + "Face", width - 2 * dx, height - 2 * dy);
        Painter.ButtonBody(face, fill, Color.White, Math.Max(4, face.Height / 18));
        for (int y = 0; y < face.Height; y++)
            for (int x = 0; x < face.Width; x++) t.SetPixel(x + dx, y + dy, face.GetPixel(x, y));
    });

    /// <summary>The clear share of each side of an exit dialog button's picture.</summary>
    public static readonly System.Numerics.Vector2 FaceInset = new(0.06f, 0.12f);

    private static Texture[] MakeTag()
    {
        var fill = new Color(0.1f, 0.16f, 0.28f, 0.9f);
        Texture plate = Texture.Painted("tag", 128, 32, t => Painter.ButtonBody(t, fill, Painter.Shade(new Color(0.5f, 0.65f, 0.9f), 0.7f), 1));
        return [plate, plate];
    }

    private static Texture MakeSpinner()
    {
        return Texture.Painted("spinner", 64, 64, t =>
        {
            t.Fill(Color.Clear);
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                float shade = 0.3f + 0.7f * i / 7f;
                Painter.Disc(t, 32f + 22f * MathF.Cos(angle), 32f + 22f * MathF.Sin(angle), 6f, new Color(shade, shade, 1f));
            }
        });
    }
}
