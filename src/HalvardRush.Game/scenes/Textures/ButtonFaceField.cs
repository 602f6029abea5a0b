using System.Runtime.CompilerServices;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// An in-game button's face: its plate (a picture of the face's size) with the icon over it, white when pressed, a touch of the accent when released.
/// </summary>
internal readonly record struct ButtonFaceField(Texture Plate, ButtonIcon Icon, Color Accent, bool Pressed) : IColourField
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        int width = Plate.Width, height = Plate.Height;
        Color under = Plate.GetPixel(Math.Min(width - 1, (int)x), Math.Min(height - 1, (int)y));
        if (under.A > 0f && Covers(x / width, y / height)) return Pressed ? Color.White : Color.Lerp(Color.White, Accent, 0.15f);
        return under;
    }

    private bool Covers(float u, float v) => Icon switch
    {
        ButtonIcon.Pause => ButtonFaces.PauseIcon(u, v),
        ButtonIcon.Brake => ButtonFaces.BrakeIcon(u, v),
        ButtonIcon.Nitrous => ButtonFaces.NitrousIcon(u, v),
        _ => false,
    };
}
