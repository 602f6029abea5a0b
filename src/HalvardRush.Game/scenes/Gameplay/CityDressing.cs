using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Pavements, blocks of flats and street lights along a city block. They are part of the road block
/// and leapfrog with it, which is why the city needs no spawned roadside scenery.
/// </summary>
internal static class CityDressing
{
    private const float PavementWidth = 12f;
    private const float BuildingSpacing = 44f;
    private const float BuildingWidth = 32f;
    private const float LightSpacing = 88f;

    public static void Dress(SceneObject block, Palette palette, bool night)
    {
        float length = RunLayout.BlockLength;
        Material pavement = palette.Solid("pavement", Color.White);
        pavement.MainTexture = SurfaceTextures.Pavement;
        pavement.SetTextureScale(Material.MainTextureProperty, new Vector2(PavementWidth / 4f, length / 4f));
        Material ground = palette.Solid("cityGround", new Color(0.35f, 0.35f, 0.37f));
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            ShapeKit.Box(block, "pavement" + s, new Vector3(side * (RunLayout.RoadHalfWidth + PavementWidth / 2f), 0.15f, length / 2f),
                new Vector3(PavementWidth, 0.3f, length), pavement);
            ShapeKit.Part(block, "ground" + s, MeshShape.Plane, new Vector3(side * (RunLayout.RoadHalfWidth + 200f), -0.05f, length / 2f),
                new Vector3(400f, 1f, length), ground);
            AddBuildings(block, palette, side, length, night);
            AddStreetLights(block, palette, side, length, night);
        }
    }

    private static void AddBuildings(SceneObject block, Palette palette, int side, float length, bool night)
    {
        int count = (int)(length / BuildingSpacing);
        float x = side * (RunLayout.RoadHalfWidth + PavementWidth + 4f + BuildingWidth / 2f);
        for (int i = 0; i < count; i++)
        {
            // Heights and facades vary in a fixed pattern, so both blocks look alike and loads repeat.
            int floors = 6 + (i * 7 + (side > 0 ? 3 : 0)) % 13;
            SceneObject building = block.CreateChild("building" + (side < 0 ? "L" : "R") + i);
            building.Transform.LocalPosition = new Vector3(x, 0f, (i + 0.5f) * BuildingSpacing);
            SceneryModels.Building(building, palette, BuildingWidth, BuildingWidth, floors, i + (side > 0 ? 1 : 0), night);
        }
    }

    private static void AddStreetLights(SceneObject block, Palette palette, int side, float length, bool night)
    {
        int count = (int)(length / LightSpacing);
        for (int i = 0; i < count; i++)
        {
            SceneObject light = block.CreateChild("streetLight" + (side < 0 ? "L" : "R") + i);
            light.Transform.LocalPosition = new Vector3(side * (RunLayout.RoadHalfWidth + 2f), 0.3f, (i + 0.25f) * LightSpacing);
            // Lamps hang toward the road: the right-hand ones are turned round.
            if (side > 0) light.Transform.LocalRotation = HalvardRush.Engine.Mathematics.EulerAngles.ToRotation(0f, 180f, 0f);
            SceneryModels.StreetLight(light, palette, lit: night);
        }
    }
}
