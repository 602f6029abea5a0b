using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The main camera behind and above the car, with the follow camera, the level's light and fog, and the sky.</summary>
internal static class CameraRig
{
    /// <summary>Fixed x and y of the camera and its distance behind the car.</summary>
    public static readonly Vector3 Offset = new(0f, 13f, -30f);

    public const float Pitch = 12f;

    private const float FixedStep = 0.02f;

    /// <summary>Distance of the sky backdrop along the view: inside the far plane, beyond the end of the fog.</summary>
    private const float SkyDistance = 1300f;

    public static carCamera Build(GameWorld world, LevelStyle style)
    {
        SceneObject holder = world.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.Transform.Position = new Vector3(Offset.X, Offset.Y, RunLayout.CarStartZ + Offset.Z);
        holder.Transform.Rotation = EulerAngles.ToRotation(Pitch, 0f, 0f);
        Camera camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 1400f;
        camera.Background = style.Horizon;
        camera.LayerMask = ~(1 << RunLayout.UiLayer);
        AddAtmosphere(holder, style);
        AddSky(holder, style);
        holder.AddComponent<SpeedKick>().kick = holder.AddComponent<ViewKick>();
        carCamera follow = holder.AddComponent<carCamera>();
        follow.thisTransform = holder.Transform;
        follow.offset = Offset;
        return follow;
    }

    /// <summary>Lets the camera draw back on narrow screens so that every one of <paramref name="cars"/> stays in the middle of the picture.</summary>
    public static void FrameCars(carCamera follow, SceneObject[] cars)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (SceneObject car in cars)
        {
            BoxCollider? box = car.GetComponent<BoxCollider>();
            if (box is null) continue;
            min = Vector3.Min(min, box.Center - box.Size / 2f);
            max = Vector3.Max(max, box.Center + box.Size / 2f);
        }
        CarFraming framing = follow.Owner.AddComponent<CarFraming>();
        framing.follow = follow;
        framing.sceneOffset = Offset;
        framing.pitch = Pitch;
        // Each step puts the car back within its limits before the step's move, so at full tilt it
        // stands one step's sideways travel beyond them.
        framing.limit = RunLayout.CarLimit + 2f * PlayerCarTemplates.TurnSpeed * FixedStep;
        framing.maxYaw = PlayerCarTemplates.FullTiltYaw;
        framing.carMin = min;
        framing.carMax = max;
    }

    private static void AddAtmosphere(SceneObject holder, LevelStyle style)
    {
        Atmosphere air = holder.AddComponent<Atmosphere>();
        air.SkyLight = style.SkyLight;
        air.SunLight = style.SunLight;
        air.FogColor = style.Horizon;
        air.FogStart = style.FogStart;
        air.FogEnd = style.FogEnd;
    }

    // A painted wall square to the view that rides with the camera, its horizon row level with the
    // eye: far enough that nothing of the road stands behind it unfogged.
    private static void AddSky(SceneObject holder, LevelStyle style)
    {
        const float height = 1800f, width = 4600f;
        float horizonY = SkyDistance * MathF.Tan(Pitch * MathF.PI / 180f);
        float centreY = horizonY + height * (SkyTextures.HorizonShare - 0.5f);
        Material sky = Palette.Own("sky", Color.White, style.Sky, unlit: true);
        sky.IgnoresFog = true;
        ShapeKit.Box(holder, "skyBackdrop", new Vector3(0f, centreY, SkyDistance), new Vector3(width, height, 1f), sky);
    }
}
