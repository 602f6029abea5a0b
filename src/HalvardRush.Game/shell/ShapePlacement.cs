using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Where a menu part stands (its local position) and how large it is (its uniform local scale) in
/// a landscape window and in a portrait one; <see cref="MenuViewFit"/> applies it when the window's
/// shape flips.
/// </summary>
public sealed class ShapePlacement : Component
{
    public Vector3 landscape;
    public Vector3 portrait;
    public float landscapeScale = 1f;
    public float portraitScale = 1f;

    public Vector3 PlaceFor(bool portraitWindow) => portraitWindow ? portrait : landscape;

    public float ScaleFor(bool portraitWindow) => portraitWindow ? portraitScale : landscapeScale;
}
