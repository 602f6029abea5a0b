using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The main camera behind and above the car, with the follow camera on it.</summary>
internal static class CameraRig
{
    /// <summary>Fixed x and y of the camera and its distance behind the car.</summary>
    public static readonly Vector3 Offset = new(0f, 13f, -30f);

    public static carCamera Build(GameWorld world, LevelStyle style)
    {
        SceneObject holder = world.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.Transform.Position = new Vector3(Offset.X, Offset.Y, RunLayout.CarStartZ + Offset.Z);
        holder.Transform.Rotation = EulerAngles.ToRotation(12f, 0f, 0f);
        Camera camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 1400f;
        camera.Background = style.Sky;
        camera.LayerMask = ~(1 << RunLayout.UiLayer);
        carCamera follow = holder.AddComponent<carCamera>();
        follow.thisTransform = holder.Transform;
        follow.offset = Offset;
        return follow;
    }
}
