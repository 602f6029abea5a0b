using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>Looks of coins and power-ups.</summary>
internal static class PickupModels
{
    public const float CoinDiameter = 2.2f;

    /// <summary>
    /// A gold disc drawn by the coin object itself: a coin stands with its local z up, which lays the
    /// cylinder's axis along the road, so the disc faces the car and its spin about z turns it.
    /// </summary>
    public static void Coin(SceneObject coin, Palette palette) =>
        ShapeKit.Draw(coin, MeshShape.Cylinder, new Vector3(CoinDiameter, 0.3f, CoinDiameter), palette.Gold);

    /// <summary>A red horseshoe magnet with silver tips.</summary>
    public static void Magnet(SceneObject model, Palette palette)
    {
        Material red = palette.Solid("magnetRed", new Color(0.9f, 0.1f, 0.1f));
        ShapeKit.Box(model, "armL", new Vector3(-1.1f, 0.4f, 0f), new Vector3(0.8f, 2.6f, 0.8f), red);
        ShapeKit.Box(model, "armR", new Vector3(1.1f, 0.4f, 0f), new Vector3(0.8f, 2.6f, 0.8f), red);
        ShapeKit.Box(model, "bend", new Vector3(0f, -1.1f, 0f), new Vector3(3f, 0.8f, 0.8f), red);
        ShapeKit.Box(model, "tipL", new Vector3(-1.1f, 1.95f, 0f), new Vector3(0.82f, 0.5f, 0.82f), palette.Chrome);
        ShapeKit.Box(model, "tipR", new Vector3(1.1f, 1.95f, 0f), new Vector3(0.82f, 0.5f, 0.82f), palette.Chrome);
    }

    /// <summary>A blue nitrous bottle with a glowing band.</summary>
    public static void NitrousBottle(SceneObject model, Palette palette)
    {
        Material blue = palette.Solid("bottleBlue", new Color(0.1f, 0.35f, 0.95f));
        ShapeKit.Cylinder(model, "bottle", Vector3.Zero, 1.6f, 3f, blue);
        ShapeKit.Sphere(model, "shoulder", new Vector3(0f, 1.5f, 0f), 1.6f, blue);
        ShapeKit.Cylinder(model, "valve", new Vector3(0f, 2.4f, 0f), 0.5f, 0.7f, palette.Chrome);
        ShapeKit.Cylinder(model, "band", new Vector3(0f, 0.2f, 0f), 1.68f, 0.5f,
            palette.Solid("bottleBand", new Color(0.4f, 0.9f, 1f), unlit: true));
    }
}
