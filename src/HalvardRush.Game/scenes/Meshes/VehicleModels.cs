using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>
/// Cars, trucks and buses from boxes and cylinders: a "body" (chassis, cabin, lights) and wheels
/// that spin about their own x axis. Models face +z and stand on y = 0.
/// </summary>
internal static class VehicleModels
{
    /// <summary>Builds the model under <paramref name="root"/>; the wheels go under the body or the root.</summary>
    public static (Transform Body, Transform[] Wheels) Build(SceneObject root, VehicleShape shape, Palette palette, bool wheelsOnBody,
        bool showSpin = true)
    {
        SceneObject body = root.CreateChild("body");
        Material paint = palette.Solid(shape.Name + "Paint", shape.Paint);
        AddChassis(body, shape, paint);
        AddCabin(body, shape, palette, paint);
        AddLights(body, shape, palette);
        if (shape.Spoiler) AddSpoiler(body, shape, paint);
        Transform[] wheels = AddWheels(wheelsOnBody ? body : root, shape, palette, showSpin);
        return (body.Transform, wheels);
    }

    private static void AddChassis(SceneObject body, VehicleShape s, Material paint)
    {
        float y = s.Clearance + s.BodyHeight / 2f;
        float width = s.OpenWheels ? s.Width * 0.45f : s.Width;
        ShapeKit.Box(body, "chassis", new Vector3(0f, y, 0f), new Vector3(width, s.BodyHeight, s.Length), paint);
        if (s.OpenWheels)
        {
            // Front and rear wings of an open-wheel racer.
            ShapeKit.Box(body, "frontWing", new Vector3(0f, s.Clearance * 0.6f, s.Length / 2f), new Vector3(s.Width, 0.12f, 0.6f), paint);
            ShapeKit.Box(body, "rearWing", new Vector3(0f, s.Height + 0.3f, -s.Length / 2f + 0.3f), new Vector3(s.Width * 0.9f, 0.12f, 0.7f), paint);
        }
    }

    private static void AddCabin(SceneObject body, VehicleShape s, Palette palette, Material paint)
    {
        if (s.CabinHeight <= 0f) return;
        float baseY = s.Clearance + s.BodyHeight;
        float width = (s.OpenWheels ? s.Width * 0.35f : s.Width * 0.86f);
        ShapeKit.Box(body, "cabin", new Vector3(0f, baseY + s.CabinHeight * 0.45f, s.CabinOffset),
            new Vector3(width, s.CabinHeight * 0.9f, s.CabinLength), palette.Glass);
        Material roof = s.RoofPaint is { } roofColour ? palette.Solid(s.Name + "Roof", roofColour) : paint;
        ShapeKit.Box(body, "roof", new Vector3(0f, baseY + s.CabinHeight * 0.95f, s.CabinOffset),
            new Vector3(width * 1.02f, s.CabinHeight * 0.12f, s.CabinLength * 0.92f), roof);
    }

    private static void AddLights(SceneObject body, VehicleShape s, Palette palette)
    {
        float y = s.Clearance + s.BodyHeight * 0.6f;
        float x = s.Width * 0.32f;
        var size = new Vector3(s.Width * 0.18f, s.BodyHeight * 0.25f, 0.12f);
        // Nearly flush with the body: the collider is the box of what is drawn, and a lamp standing
        // proud of the body would make contacts beside it with a visible gap.
        float z = s.Length / 2f - 0.05f;
        ShapeKit.Box(body, "headLightL", new Vector3(-x, y, z), size, palette.HeadLight);
        ShapeKit.Box(body, "headLightR", new Vector3(x, y, z), size, palette.HeadLight);
        ShapeKit.Box(body, "tailLightL", new Vector3(-x, y, -z), size, palette.TailLight);
        ShapeKit.Box(body, "tailLightR", new Vector3(x, y, -z), size, palette.TailLight);
    }

    private static void AddSpoiler(SceneObject body, VehicleShape s, Material paint)
    {
        float top = s.Clearance + s.BodyHeight;
        ShapeKit.Box(body, "spoilerPostL", new Vector3(-s.Width * 0.3f, top + 0.25f, -s.Length / 2f + 0.4f), new Vector3(0.12f, 0.5f, 0.12f), paint);
        ShapeKit.Box(body, "spoilerPostR", new Vector3(s.Width * 0.3f, top + 0.25f, -s.Length / 2f + 0.4f), new Vector3(0.12f, 0.5f, 0.12f), paint);
        ShapeKit.Box(body, "spoiler", new Vector3(0f, top + 0.52f, -s.Length / 2f + 0.4f), new Vector3(s.Width * 0.9f, 0.1f, 0.6f), paint);
    }

    private static Transform[] AddWheels(SceneObject parent, VehicleShape s, Palette palette, bool showSpin)
    {
        var wheels = new Transform[s.Axles * 2];
        float x = s.Width / 2f - (s.OpenWheels ? -0.1f : s.WheelDiameter * 0.22f);
        for (int axle = 0; axle < s.Axles; axle++)
        {
            // Axles spread evenly from near the front to near the back.
            float t = s.Axles == 1 ? 0.5f : axle / (float)(s.Axles - 1);
            float z = (s.Length / 2f - s.WheelDiameter * 0.75f) * (1f - 2f * t);
            wheels[axle * 2] = Wheel(parent, "wheel" + (axle * 2), new Vector3(-x, s.WheelDiameter / 2f, z), s, palette, showSpin);
            wheels[axle * 2 + 1] = Wheel(parent, "wheel" + (axle * 2 + 1), new Vector3(x, s.WheelDiameter / 2f, z), s, palette, showSpin);
        }
        return wheels;
    }

    // The wheel object spins about its own x axis; the tyre is a cylinder laid on its side, the hub
    // bar shows the spin (left off on traffic, whose wheels are seen briefly and many at a time).
    private static Transform Wheel(SceneObject parent, string name, Vector3 position, VehicleShape s, Palette palette, bool showSpin)
    {
        SceneObject wheel = parent.CreateChild(name);
        wheel.Transform.LocalPosition = position;
        float thickness = s.WheelDiameter * 0.45f;
        ShapeKit.Part(wheel, "tyre", MeshShape.Cylinder, Vector3.Zero, new Vector3(s.WheelDiameter, thickness, s.WheelDiameter),
            palette.Tyre, new Vector3(0f, 0f, 90f));
        if (showSpin) ShapeKit.Box(wheel, "hub", Vector3.Zero, new Vector3(thickness * 1.05f, s.WheelDiameter * 0.16f, s.WheelDiameter * 0.7f), palette.Rim);
        return wheel.Transform;
    }
}
