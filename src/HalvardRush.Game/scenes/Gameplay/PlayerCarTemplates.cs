using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The six player cars, in the garage's order (Hunter, Eagle, Racer, Racer-X, F1-Car, Truck). Their
/// forward speed follows the garage's top speeds, so a faster car in the garage is faster on the road.
/// </summary>
internal static class PlayerCarTemplates
{
    /// <summary>
    /// Scales every velocity component; with it, full tilt moves the car 36 units a second sideways,
    /// so that a lane change (10 units) from a tap is over in about a third of a second.
    /// </summary>
    public const float TurnSpeed = 18f;

    /// <summary>How far the car turns at full tilt, in degrees: a lane change's modest turn, not a skid.</summary>
    public const float FullTiltYaw = 6f;

    /// <summary>Degrees of yaw per unit of sideways speed, so that full tilt (2 g × <see cref="TurnSpeed"/>) turns <see cref="FullTiltYaw"/>.</summary>
    public const float Tilt = FullTiltYaw / (2f * TurnSpeed);

    /// <summary>Garage top speeds in km/h, by car index.</summary>
    public static readonly int[] TopSpeeds = [180, 220, 230, 240, 260, 280];

    /// <summary>The six cars' proportions and colours, in garage order; the garage shows the same models.</summary>
    internal static readonly VehicleShape[] Shapes =
    [
        new("hunter", VehicleKind.Muscle, 4f, 8f, 1.1f, 1.0f, 3.4f, -0.9f, 1.3f, new Color(0.8f, 0.06f, 0.06f)),
        new("eagle", VehicleKind.Coupe, 4.1f, 8.4f, 1.0f, 0.85f, 4.0f, -0.5f, 1.3f, new Color(0.1f, 0.32f, 0.85f), new Color(0.85f, 0.87f, 0.9f)),
        new("racer", VehicleKind.Sports, 4.2f, 8.6f, 0.9f, 0.75f, 3.4f, -0.4f, 1.3f, new Color(1f, 0.45f, 0.02f)),
        new("racerX", VehicleKind.Supercar, 4.3f, 8.8f, 0.85f, 0.7f, 3.2f, -0.3f, 1.35f, new Color(0.1f, 0.72f, 0.3f), new Color(0.08f, 0.08f, 0.08f)),
        new("f1Car", VehicleKind.OpenWheel, 4.6f, 9f, 0.7f, 0.5f, 1.6f, -0.8f, 1.6f, new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.1f, 0.1f)),
        new("truck", VehicleKind.TractorCab, 4.6f, 10f, 1.3f, 1.9f, 3.2f, 2.6f, 1.8f, new Color(0.2f, 0.22f, 0.28f), new Color(0.9f, 0.72f, 0.1f), Axles: 3),
    ];

    public static SceneObject[] Build(GameWorld world, Palette palette, LevelStyle style)
    {
        var cars = new SceneObject[Shapes.Length];
        for (int i = 0; i < Shapes.Length; i++) cars[i] = BuildCar(world, palette, Shapes[i], TopSpeeds[i], style);
        return cars;
    }

    /// <summary>Base forward speed in units per second before nitrous and brake: the top speed / 3.</summary>
    public static float ForwardSpeed(int topSpeed) => topSpeed / 3f;

    private static SceneObject BuildCar(GameWorld world, Palette palette, VehicleShape shape, int topSpeed, LevelStyle style)
    {
        SceneObject car = world.CreateTemplate("playerCar_" + shape.Name);
        car.Tag = "Player";
        car.Transform.Position = new Vector3(0f, 0f, RunLayout.CarStartZ);
        VehicleParts parts = VehicleModels.Build(car, shape, palette, wheelsOnBody: true, brakeLights: true);
        Transform[] wheels = parts.Wheels;
        Transform body = RollPivot(car, parts.Body, shape);
        car.AddComponent<Body>();
        (Vector3 drawnCenter, Vector3 drawnSize) = DrawnBounds.Of(car);
        ShapeKit.Collider(car, drawnCenter, drawnSize, isTrigger: false);
        car.AddComponent<BrakeLights>().tailLight = parts.TailLight;
        car.AddComponent<CrashSparks>().sparks = AddSparks(car, shape);
        if (style.IsNight)
        {
            HeadlightPool pool = car.AddComponent<HeadlightPool>();
            pool.beamTemplate = VehicleModels.Beam(world, shape, palette);
            pool.front = shape.Length / 2f;
        }
        AddFlame(car, shape);
        playerCarControl control = car.AddComponent<playerCarControl>();
        control.turnSpeed = TurnSpeed;
        control.carSpeed = ForwardSpeed(topSpeed) / TurnSpeed;
        control.tilt = Tilt;
        control.limits = [-RunLayout.CarLimit, RunLayout.CarLimit];
        control.carBody = body;
        control.wheelObjs = wheels;
        control.wheelSpeed = topSpeed * 6f;
        control.magnetPowerTime = 6f;
        SoundRig.AddCarSounds(car);
        return car;
    }

    // The body rolls about its floor rather than the road: the floor's edges, where a box collider
    // meets other traffic, then stay within a hundredth of a unit of the collider at full tilt.
    private static Transform RollPivot(SceneObject car, Transform model, VehicleShape shape)
    {
        SceneObject pivot = car.CreateChild("carBody");
        pivot.Transform.LocalPosition = new Vector3(0f, shape.Clearance, 0f);
        model.SetParent(pivot.Transform);
        return pivot.Transform;
    }

    // The nitrous flame out of twin pipes at the back; the car shows it while nitrous burns. Only the
    // parent's name says "Effect": the car finds its flame by that name.
    private static void AddFlame(SceneObject car, VehicleShape shape)
    {
        SceneObject flame = car.CreateChild("NitrousEffect");
        flame.Transform.LocalPosition = new Vector3(0f, shape.Clearance + 0.35f, -shape.Length / 2f - 0.2f);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            SceneObject pipe = flame.CreateChild(x < 0f ? "flameL" : "flameR");
            pipe.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            ParticleEmitter emitter = pipe.AddComponent<ParticleEmitter>();
            emitter.Rate = 110f;
            emitter.Lifetime = 0.3f;
            emitter.Speed = 12f;
            emitter.Size = 1.05f;
            emitter.Spread = 0.18f;
            emitter.Direction = -Vector3.UnitZ;
            emitter.StartColor = new Color(0.55f, 0.8f, 1f, 1f);
            emitter.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        }
    }

    // Sparks thrown from the front bumper when the car hits traffic.
    private static ParticleEmitter AddSparks(SceneObject car, VehicleShape shape)
    {
        SceneObject sparks = car.CreateChild("crashSparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 1f, shape.Length / 2f);
        ParticleEmitter emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Playing = false;
        emitter.Lifetime = 0.9f;
        emitter.Speed = 16f;
        emitter.Spread = 1.1f;
        emitter.Size = 0.5f;
        emitter.Gravity = 28f;
        emitter.Direction = new Vector3(0f, 0.6f, 0.5f);
        emitter.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        emitter.EndColor = new Color(1f, 0.4f, 0.05f, 0f);
        return emitter;
    }
}
