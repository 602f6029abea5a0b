using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Face pairs of the in-game buttons, [0] released and [1] pressed (darker and lower), made once per
/// process. Panel buttons share one plain pair and carry their words as text labels.
/// </summary>
internal static class ButtonFaces
{
    private static readonly Lazy<Texture[]> PanelFaces = new(() => Pair("panelButton", new Color(0.15f, 0.45f, 0.85f), null));
    private static readonly Lazy<Texture[]> PauseFaces = new(() => Pair("pauseButton", new Color(0.2f, 0.2f, 0.25f), PaintPauseIcon));
    private static readonly Lazy<Texture[]> BrakeFaces = new(() => Pair("brakeButton", new Color(0.75f, 0.12f, 0.1f), t => PaintWord(t, "BRAKE")));
    private static readonly Lazy<Texture[]> NitrousFaces = new(() => Pair("nitrousButton", new Color(0.1f, 0.55f, 0.9f), PaintNitrousIcon));

    public static Texture[] Panel => PanelFaces.Value;
    public static Texture[] Pause => PauseFaces.Value;
    public static Texture[] Brake => BrakeFaces.Value;
    public static Texture[] Nitrous => NitrousFaces.Value;

    private static Texture[] Pair(string name, Color fill, Action<Texture>? paintIcon)
    {
        var released = new Texture(name + "Up", 128, 128);
        Painter.ButtonBody(released, fill, Color.White, 6);
        paintIcon?.Invoke(released);
        var pressed = new Texture(name + "Down", 128, 128);
        Painter.ButtonBody(pressed, Painter.Shade(fill, 0.6f), new Color(0.8f, 0.8f, 0.8f), 9);
        paintIcon?.Invoke(pressed);
        return [released, pressed];
    }

    private static void PaintWord(Texture t, string word) => Painter.Word(t, word, 64, 64, 3, Color.White);

    private static void PaintPauseIcon(Texture t)
    {
        Painter.Rect(t, 40, 32, 16, 64, Color.White);
        Painter.Rect(t, 72, 32, 16, 64, Color.White);
    }

    // "N2O" over a small flame.
    private static void PaintNitrousIcon(Texture t)
    {
        Painter.Word(t, "N2O", 64, 44, 4, Color.White);
        Painter.Disc(t, 64, 92, 16, new Color(1f, 0.55f, 0.1f));
        Painter.Disc(t, 64, 96, 9, new Color(1f, 0.9f, 0.3f));
    }
}
