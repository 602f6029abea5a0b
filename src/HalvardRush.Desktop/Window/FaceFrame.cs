using System.Numerics;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// How a framed texture sits on a face of another shape: scaled to fit the face's shorter way, it is
/// stretch.x texture widths long across and stretch.y heights up; the corner shares at each end keep
/// their size and only the middle is stretched (the framed shader's "frame" value).
/// </summary>
internal static class FaceFrame
{
    /// <summary>The share of the texture's shorter side, at each end, that keeps its size.</summary>
    public const float CornerShare = 0.4f;

    /// <summary>(stretch across, stretch up, corner share of the width, corner share of the height).</summary>
    public static Vector4 Of(Vector2 faceSize, Vector2 textureSize)
    {
        float fit = MathF.Min(faceSize.X / textureSize.X, faceSize.Y / textureSize.Y);
        if (!(fit > 0f) || float.IsInfinity(fit)) return new Vector4(1f, 1f, 0f, 0f);
        float corner = CornerShare * MathF.Min(textureSize.X, textureSize.Y);
        return new Vector4(faceSize.X / (fit * textureSize.X), faceSize.Y / (fit * textureSize.Y),
            corner / textureSize.X, corner / textureSize.Y);
    }

    /// <summary>Whether the face is stretched at all: a face of the texture's own shape draws plainly.</summary>
    public static bool Stretches(Vector4 frame) => frame.X > 1.001f || frame.Y > 1.001f;
}
