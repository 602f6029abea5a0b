using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The traffic list. The run controller only ever takes entries 3, 6, …, 30, so those ten slots hold
/// ten different vehicles (two of them heavy, with the limiter); the other slots repeat them.
/// Traffic drives at 7 to 18 units a second, well below the slowest player car's 60: every vehicle
/// is overtaken quickly, which keeps the road ahead thin enough to steer through.
/// </summary>
internal static class TrafficTemplates
{
    public const int ListLength = 31;
    public const string Tag = "trafficCar";

    private sealed record Vehicle(VehicleShape Shape, float Speed, bool Heavy);

    private static readonly Vehicle[] Vehicles =
    [
        new(new("sedan", VehicleKind.Sedan, 4f, 8f, 1.1f, 1f, 3.8f, -0.3f, 1.3f, new Color(0.2f, 0.4f, 0.75f)), 14f, false),
        new(new("hatchback", VehicleKind.Hatchback, 3.8f, 6.6f, 1.2f, 1.1f, 4.0f, -1.0f, 1.2f, new Color(0.3f, 0.7f, 0.3f)), 11f, false),
        new(new("suv", VehicleKind.Suv, 4.4f, 8.6f, 1.5f, 1.2f, 5f, -0.9f, 1.6f, new Color(0.92f, 0.92f, 0.92f), new Color(0.2f, 0.2f, 0.22f)), 15f, false),
        new(new("pickup", VehicleKind.Pickup, 4.3f, 9.2f, 1.3f, 1.1f, 3f, 1.6f, 1.6f, new Color(0.9f, 0.45f, 0.1f)), 12f, false),
        new(new("van", VehicleKind.Van, 4.4f, 9f, 1.3f, 1.7f, 7.5f, -0.6f, 1.4f, new Color(0.6f, 0.62f, 0.65f)), 10f, false),
        new(new("taxi", VehicleKind.Taxi, 4f, 8f, 1.1f, 1.3f, 3.8f, -0.3f, 1.3f, new Color(1f, 0.78f, 0.08f)), 13f, false),
        new(new("coupe", VehicleKind.Coupe, 4.1f, 8.2f, 0.95f, 0.8f, 3.6f, -0.6f, 1.3f, new Color(0.55f, 0.15f, 0.65f)), 18f, false),
        new(new("patrol", VehicleKind.Patrol, 4f, 8.2f, 1.1f, 1.25f, 3.8f, -0.3f, 1.3f, new Color(0.08f, 0.08f, 0.1f), new Color(0.95f, 0.95f, 0.95f)), 16f, false),
        new(new("lorry", VehicleKind.Lorry, 5f, 18f, 3.2f, 1.5f, 3.4f, 7f, 1.9f, new Color(0.75f, 0.2f, 0.15f), new Color(0.85f, 0.85f, 0.85f), Axles: 4), 8f, true),
        new(new("bus", VehicleKind.Bus, 5f, 16f, 2.0f, 2.4f, 15f, 0f, 1.8f, new Color(0.95f, 0.6f, 0.1f), new Color(0.95f, 0.95f, 0.92f), Axles: 3), 7f, true),
    ];

    /// <summary>The ten vehicles' shapes.</summary>
    internal static IEnumerable<VehicleShape> Shapes => Vehicles.Select(v => v.Shape);

    /// <summary>How many of the used vehicles are heavy ones.</summary>
    public static int HeavyCount
    {
        get
        {
            int n = 0;
            foreach (Vehicle v in Vehicles) if (v.Heavy) n++;
            return n;
        }
    }

    public static SceneObject[] Build(GameWorld world, Palette palette)
    {
        var distinct = new SceneObject[Vehicles.Length];
        for (int i = 0; i < Vehicles.Length; i++) distinct[i] = BuildVehicle(world, palette, Vehicles[i]);
        var list = new SceneObject[ListLength];
        for (int slot = 0; slot < ListLength; slot++)
        {
            // Slot 3k holds vehicle k − 1; the unused slots repeat the vehicles in turn.
            list[slot] = slot % 3 == 0 && slot > 0 ? distinct[slot / 3 - 1] : distinct[slot % distinct.Length];
        }
        return list;
    }

    private static void AddBrakeLights(SceneObject root, Palette palette)
    {
        TrafficBrakeLights brakes = root.AddComponent<TrafficBrakeLights>();
        brakes.lights = root.SelfAndDescendants().Where(p => p.Name.StartsWith("tailLight", StringComparison.Ordinal))
            .Select(p => p.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToArray();
        brakes.braking = palette.Solid("brakeLight", Palette.BrakeLightColor, unlit: true);
    }

    private static SceneObject BuildVehicle(GameWorld world, Palette palette, Vehicle vehicle)
    {
        VehicleShape shape = vehicle.Shape;
        SceneObject root = world.CreateTemplate("traffic_" + shape.Name);
        root.Tag = Tag;
        Transform[] wheels = VehicleModels.Build(root, shape, palette, wheelsOnBody: false).Wheels;
        (Vector3 drawnCenter, Vector3 drawnSize) = DrawnBounds.Of(root);
        ShapeKit.Collider(root, drawnCenter, drawnSize, isTrigger: false);
        trafficCar car = root.AddComponent<trafficCar>();
        car.speed = vehicle.Speed;
        car.wheelObjs = wheels;
        car.wheelTurnSpeed = vehicle.Speed * 6f;
        if (vehicle.Heavy) root.AddComponent<JustOneHeavyVechileOnScene>();
        AddBrakeLights(root, palette);
        SoundRig.AddPassBy(root);
        return root;
    }
}
