using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Common;

/// <summary>
/// The menus' buttons are scene objects with colliders: a press or release casts a ray from the
/// panel's camera through the pointer, at most <see cref="MaxDistance"/> units, and the hit object's
/// name picks the action.
/// </summary>
public static class PointerRay
{
    public const float MaxDistance = 500f;

    /// <summary>Texture index of a button's released look; <see cref="PressedFace"/> is the pressed one.</summary>
    public const int ReleasedFace = 0;
    public const int PressedFace = 1;

    /// <summary>Casts from <paramref name="camera"/> through <paramref name="screenPoint"/>; no camera, or a UI kit element that stops the pointer there, hits nothing.</summary>
    public static bool Cast(GameWorld world, Camera? camera, Vector2 screenPoint, out RaycastHit hit)
    {
        // What is drawn on top (a card, its title, an overlay's dim) takes the pointer first.
        if (camera is null || world.Ui.BlocksPointerAt(screenPoint))
        {
            hit = default;
            return false;
        }
        return world.Physics.RaycastFromCamera(camera, screenPoint, MaxDistance, out hit);
    }

    /// <summary>Gives the button face <paramref name="face"/> the texture <paramref name="look"/> of <paramref name="faces"/>.</summary>
    public static void SetFace(MeshRenderer[] faces, int face, Texture[] looks, int look)
    {
        if ((uint)face >= (uint)faces.Length || (uint)look >= (uint)looks.Length) return;
        if (faces[face].Material is { } material) material.MainTexture = looks[look];
    }

    /// <summary>Gives every face the released look.</summary>
    public static void ReleaseAll(MeshRenderer[] faces, Texture[] looks)
    {
        for (int i = 0; i < faces.Length; i++) SetFace(faces, i, looks, ReleasedFace);
    }
}
