using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>Trees, rocks, buildings and street furniture.</summary>
internal static class SceneryModels
{
    /// <summary>Storey height that one row of the window texture covers.</summary>
    public const float FloorHeight = 4f;

    public static void PineTree(SceneObject root, Palette palette)
    {
        Material bark = palette.Solid("bark", new Color(0.4f, 0.26f, 0.13f));
        Material needles = palette.Solid("needles", new Color(0.1f, 0.38f, 0.16f));
        ShapeKit.Cylinder(root, "trunk", new Vector3(0f, 3f, 0f), 1.2f, 6f, bark);
        ShapeKit.Part(root, "crownLow", MeshShape.Box, new Vector3(0f, 8f, 0f), new Vector3(8f, 5f, 8f), needles, new Vector3(0f, 45f, 0f));
        ShapeKit.Part(root, "crownMid", MeshShape.Box, new Vector3(0f, 12f, 0f), new Vector3(5.5f, 4.5f, 5.5f), needles, new Vector3(0f, 20f, 0f));
        ShapeKit.Part(root, "crownTop", MeshShape.Box, new Vector3(0f, 15.5f, 0f), new Vector3(3f, 3.5f, 3f), needles, new Vector3(0f, 60f, 0f));
    }

    public static void RoundTree(SceneObject root, Palette palette)
    {
        Material bark = palette.Solid("bark", new Color(0.4f, 0.26f, 0.13f));
        Material leaves = palette.Solid("leaves", new Color(0.25f, 0.55f, 0.18f));
        ShapeKit.Cylinder(root, "trunk", new Vector3(0f, 3.5f, 0f), 1.4f, 7f, bark);
        ShapeKit.Sphere(root, "crown", new Vector3(0f, 10f, 0f), 9f, leaves);
        ShapeKit.Sphere(root, "crownSide", new Vector3(2.5f, 8.5f, 1f), 5.5f, leaves);
    }

    public static void Bush(SceneObject root, Palette palette)
    {
        Material leaves = palette.Solid("bushLeaves", new Color(0.2f, 0.45f, 0.15f));
        ShapeKit.Sphere(root, "bushA", new Vector3(0f, 1.5f, 0f), 4f, leaves);
        ShapeKit.Sphere(root, "bushB", new Vector3(2f, 1.2f, 0.5f), 3f, leaves);
    }

    /// <summary>A pile of grey boulders; the pile's heading is what a random turn changes.</summary>
    public static void Rocks(SceneObject root, Palette palette)
    {
        Material stone = palette.Solid("stone", new Color(0.5f, 0.5f, 0.48f));
        Material darkStone = palette.Solid("darkStone", new Color(0.38f, 0.37f, 0.36f));
        ShapeKit.Part(root, "boulder", MeshShape.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(7f, 4f, 5f), stone);
        ShapeKit.Part(root, "stoneA", MeshShape.Sphere, new Vector3(4f, 1f, 1.5f), new Vector3(3f, 2f, 3f), darkStone);
        ShapeKit.Part(root, "stoneB", MeshShape.Box, new Vector3(-3.5f, 0.8f, -1f), new Vector3(2.5f, 1.6f, 2f), darkStone, new Vector3(0f, 30f, 10f));
    }

    /// <summary>A block of flats: a box whose window texture repeats once per four storeys and 16 units across.</summary>
    public static void Building(SceneObject root, Palette palette, float width, float depth, int floors, int variant, bool night)
    {
        float height = floors * FloorHeight;
        string key = $"building{variant % SurfaceTextures.WindowVariants}x{floors}w{(int)width}";
        // After dark the lit windows glow, so the facade carries its own light.
        Material facade = palette.Solid(key, Color.White, unlit: night);
        facade.MainTexture = night ? SurfaceTextures.NightWindows(variant) : SurfaceTextures.Windows(variant);
        facade.SetTextureScale(Material.MainTextureProperty, new System.Numerics.Vector2(width / 16f, floors / 4f));
        // Drawn by the building's own object, centred half its height up: one object per building.
        ShapeKit.Draw(root, MeshShape.Box, new Vector3(width, height, depth), facade).Center = new Vector3(0f, height / 2f, 0f);
    }

    /// <summary>Across-road reach of a street light's pool on the ground.</summary>
    public const float LightPoolSize = 26f;

    /// <summary>A street light on the kerb; its lamp hangs toward the road (+x of the object), lighting a pool
    /// of the road under it when <paramref name="lit"/>.</summary>
    public static void StreetLight(SceneObject root, Palette palette, bool lit)
    {
        ShapeKit.Draw(root, MeshShape.Cylinder, new Vector3(0.45f, 10f, 0.45f), palette.Solid("pole", new Color(0.25f, 0.27f, 0.3f)))
            .Center = new Vector3(0f, 5f, 0f);
        ShapeKit.Part(root, "lamp", MeshShape.Bevel, new Vector3(1.8f, 10f, 0f), new Vector3(4f, 0.5f, 1.1f),
            palette.Solid("lamp", new Color(1f, 0.92f, 0.65f), unlit: true));
        if (!lit) return;
        ShapeKit.Part(root, "lightPool", MeshShape.Plane, new Vector3(7f, -0.2f, 0f), new Vector3(LightPoolSize, 1f, LightPoolSize * 0.8f),
            palette.Textured("lightPool", new Color(1f, 0.85f, 0.55f, 0.75f), SurfaceTextures.LightPool, unlit: true));
    }
}
