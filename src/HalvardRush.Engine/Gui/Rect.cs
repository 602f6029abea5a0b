using System.Numerics;

namespace HalvardRush.Engine.Gui;

/// <summary>A rectangle on the screen in pixels, origin top left, y growing downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside; the left and top edges belong to the rectangle, the right and bottom do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// The rectangle of a design canvas of <paramref name="designWidth"/> × <paramref name="designHeight"/>
    /// stretched over a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>.
    /// </summary>
    public Rect FromDesign(float designWidth, float designHeight, float screenWidth, float screenHeight)
    {
        float sx = screenWidth / designWidth, sy = screenHeight / designHeight;
        return new Rect(X * sx, Y * sy, Width * sx, Height * sy);
    }
}
