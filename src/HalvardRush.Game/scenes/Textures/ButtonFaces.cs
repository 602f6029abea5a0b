using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Face pairs of the in-game buttons, [0] released and [1] pressed, in the instruments' look: a dark
/// glass plate with a rim in the button's accent colour and a white icon; pressed, the plate fills
/// with the accent and the rim glows. Made once per process, when first drawn. Words are text labels over the faces,
/// so they stay sharp at any size.
/// </summary>
internal static class ButtonFaces
{
    // The panel buttons' accent, shared by their released, pressed and lit looks.
    private static readonly Color PanelAccent = new(0.35f, 0.7f, 1f);

    private static readonly Lazy<Texture[]> PanelFaces = new(() => Pair("panelButton", 512, 128, PanelAccent, ButtonIcon.None));
    private static readonly Lazy<Texture[]> PauseFaces = new(() => Pair("pauseButton", 192, 192, HudTextures.NeutralAccent, ButtonIcon.Pause));
    private static readonly Lazy<Texture[]> BrakeFaces = new(() => Pair("brakeButton", 256, 256, HudTextures.BrakeAccent, ButtonIcon.Brake));
    private static readonly Lazy<Texture[]> NitrousFaces = new(() => Pair("nitrousButton", 256, 256, HudTextures.NitrousAccent, ButtonIcon.Nitrous));

    private static readonly Lazy<Texture> PanelLitFace = new(() => LitFace("panelButtonLit", 512, 128, PanelAccent));

    public static Texture[] Panel => PanelFaces.Value;

    /// <summary>The panel buttons' look under the pointer: the released face, lit.</summary>
    public static Texture PanelLit => PanelLitFace.Value;
    public static Texture[] Pause => PauseFaces.Value;
    public static Texture[] Brake => BrakeFaces.Value;
    public static Texture[] Nitrous => NitrousFaces.Value;

    private static Texture[] Pair(string name, int width, int height, Color accent, ButtonIcon icon) =>
    [
        Face(name + "Up", width, height, accent, icon, pressed: false),
        Face(name + "Down", width, height, accent, icon, pressed: true),
    ];

    private static Texture Face(string name, int width, int height, Color accent, ButtonIcon icon, bool pressed)
    {
        Color fill = pressed ? Color.Lerp(HudTextures.Plate, accent, 0.55f) with { A = 0.92f } : HudTextures.Plate;
        Color rim = pressed ? Color.Lerp(accent, Color.White, 0.5f) : accent;
        Texture plate = HudTextures.PlateOf(name + "Plate", width, height, rim, fill);
        return Texture.Painted(name, width, height, t =>
        {
            // The plate first, whole, so the rows painted side by side find it ready.
            _ = plate.Pixels;
            HudTextures.PaintInto(t, new ButtonFaceField(plate, icon, accent, pressed));
        }, repeat: false);
    }

    private static Texture LitFace(string name, int width, int height, Color accent) =>
        HudTextures.PlateOf(name, width, height, Color.Lerp(accent, Color.White, 0.35f), Color.Lerp(HudTextures.Plate, accent, 0.28f) with { A = 0.92f });

    internal static bool PauseIcon(float u, float v) =>
        v is > 0.3f and < 0.7f && (u is > 0.33f and < 0.45f || u is > 0.55f and < 0.67f);

    // The brake warning sign: a ring with an exclamation mark, in the upper part of the face.
    internal static bool BrakeIcon(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.34f, r = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = r is > 0.17f and < 0.215f;
        bool bar = MathF.Abs(dx) < 0.03f && dy is > -0.11f and < 0.03f;
        bool dot = dx * dx + (dy - 0.085f) * (dy - 0.085f) < 0.035f * 0.035f;
        bool sideL = MathF.Abs(r - 0.27f) < 0.02f && dx < -0.2f, sideR = MathF.Abs(r - 0.27f) < 0.02f && dx > 0.2f;
        return ring || bar || dot || sideL || sideR;
    }

    // A nitrous bottle lying across the upper part of the face, valve to the right, with flame streaks behind.
    internal static bool NitrousIcon(float u, float v)
    {
        float dy = MathF.Abs(v - 0.34f);
        bool body = u is > 0.3f and < 0.66f && dy < 0.1f;
        bool shoulder = (u - 0.66f) * (u - 0.66f) + (v - 0.34f) * (v - 0.34f) < 0.1f * 0.1f;
        bool neck = u is > 0.7f and < 0.8f && dy < 0.035f;
        bool valve = u is > 0.78f and < 0.82f && dy < 0.07f;
        bool streaks = u is > 0.14f and < 0.27f && (MathF.Abs(v - 0.27f) < 0.018f || MathF.Abs(v - 0.34f) < 0.018f || MathF.Abs(v - 0.41f) < 0.018f);
        return body || shoulder || neck || valve || streaks;
    }
}
