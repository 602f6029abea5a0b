/*
 * Dresses both sides of one highway block with ground, rail and hills, all as children of the
 * block so that they move with it. Dress prepares the three materials once, then mirrors the same
 * layout left and right by the sign of side.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>Grass verges, guard rails and distant hills along a highway block.</summary>
internal static class HighwayDressing
{
    private const float VergeWidth = 1500f;

    public static void Dress(SceneObject block, Palette palette)
    {
        float length = RunLayout.BlockLength;
        Material grass = palette.Solid("grass", Color.White);
        grass.MainTexture = SurfaceTextures.Grass;
        // One grass tile covers 20 by 20 units, so the verge's width takes 75 repeats.
        grass.SetTextureScale(Material.MainTextureProperty, new Vector2(VergeWidth / 20f, length / 20f));
        Material rail = palette.Textured("guardRail", Color.White, SurfaceTextures.Rail);
        rail.SetTextureScale(Material.MainTextureProperty, new Vector2(length / SurfaceTextures.RailRepeatLength, 1f));
        Material hill = palette.Solid("hill", new Color(0.33f, 0.5f, 0.3f));
        foreach (int side in new[] { -1, 1 })
        {
            // Centring the verge half its width beyond the road's edge puts its inner edge exactly
            // on that edge.
            float x = side * (RunLayout.RoadHalfWidth + VergeWidth / 2f);
            ShapeKit.Part(block, side < 0 ? "vergeL" : "vergeR", MeshShape.Plane, new Vector3(x, -0.05f, length / 2f),
                new Vector3(VergeWidth, 1f, length), grass);
            ShapeKit.Box(block, side < 0 ? "railL" : "railR", new Vector3(side * (RunLayout.RoadHalfWidth + 1.5f), 0.9f, length / 2f),
                new Vector3(0.4f, 1.2f, length), rail);
            AddHills(block, hill, side, length);
        }
    }

    private static void AddHills(SceneObject block, Material hill, int side, float length)
    {
        for (int i = 0; i < 6; i++)
        {
            // Centres each hill in one of six equal slots, from length / 12 to 11 / 12 of the
            // block.
            float z = (i + 0.5f) * length / 6f;
            // Widths cycle through 180, 240 and 300 while distance and height alternate, so the
            // six hills on a side all differ.
            float width = 180f + 60f * (i % 3);
            ShapeKit.Part(block, "hill" + (side < 0 ? "L" : "R") + i, MeshShape.Sphere,
                new Vector3(side * (260f + 40f * (i % 2)), 0f, z), new Vector3(width, 70f + 25f * (i % 2), 380f), hill);
        }
    }
}
