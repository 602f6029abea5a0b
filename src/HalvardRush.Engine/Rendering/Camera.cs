using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// A view of the world from the object's place along its forward axis: perspective with a vertical
/// field of view, or orthographic with a half height. Cameras draw in depth order, lowest first,
/// and draw the layers in their mask.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Bit i set: the camera draws objects of layer i.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>Whether the camera clears the screen to its background first.</summary>
    public bool ClearsScreen { get; set; } = true;

    public Color Background { get; set; } = new(0.45f, 0.65f, 0.9f);

    public bool Enabled { get; set; } = true;

    public bool Draws(int layer) => (LayerMask & (1 << layer)) != 0;

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);

    /// <summary>A ray from the camera through a screen point (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        float nx = screenPoint.X / w * 2f - 1f;      // -1 left, +1 right
        float ny = 1f - screenPoint.Y / h * 2f;      // -1 bottom, +1 top
        float aspect = w / h;
        Quaternion rotation = Transform.Rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(new Vector3(0f, 1f, 0f), rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            Vector3 origin = Transform.Position + right * (nx * OrthographicSize * aspect) + up * (ny * OrthographicSize);
            return new Ray(origin, forward);
        }
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        Vector3 direction = Vector3.Normalize(forward + right * (nx * tanHalf * aspect) + up * (ny * tanHalf));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>
    /// Where a world point lands on the screen (pixels, origin top left) and its depth along the
    /// view; depth ≤ 0 means behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float aspect = w / h;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tanHalf * aspect);
            ny = local.Y / (z * tanHalf);
        }
        return new Vector3((nx + 1f) * 0.5f * w, (1f - ny) * 0.5f * h, local.Z);
    }
}
