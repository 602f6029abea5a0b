using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// Places an object's UI elements inside its parent's rectangle (the nearest ancestor with a
/// UiRect, else the whole screen). <see cref="Anchor"/> is a point of the parent (0,0 top left,
/// 1,1 bottom right); <see cref="Pivot"/> the matching point of this rectangle; <see cref="Position"/>
/// and <see cref="Size"/> are in design units of <see cref="UiSystem.ReferenceWidth"/> ×
/// <see cref="UiSystem.ReferenceHeight"/>, multiplied by <see cref="UiSystem.ScaleFactor"/> on screen
/// (y grows downwards). With <see cref="StretchToParent"/> the rectangle is the parent's, inset by
/// <see cref="Position"/> on every side.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 30f);

    public bool StretchToParent { get; set; }
}
