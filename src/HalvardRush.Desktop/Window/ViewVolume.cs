using System.Numerics;
using HalvardRush.Engine.Rendering;
using EngineCamera = HalvardRush.Engine.Rendering.Camera;

namespace HalvardRush.Desktop.Window;

/// <summary>A camera's view as a cheap bounding-sphere test, so far and behind objects are skipped before drawing.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;
    private readonly bool _orthographic;
    private readonly float _halfWidth, _halfHeight, _near, _far;

    /// <param name="fieldOfViewBoost">Degrees the view is drawn wider than the camera's own (a kick).</param>
    public ViewVolume(EngineCamera camera, ScreenInfo screen, float fieldOfViewBoost = 0f)
    {
        _position = camera.Transform.Position;
        _inverseRotation = Quaternion.Inverse(camera.Transform.Rotation);
        _orthographic = camera.Orthographic;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        float h = camera.Orthographic ? camera.OrthographicSize : MathF.Tan((camera.FieldOfView + fieldOfViewBoost) * 0.5f * MathF.PI / 180f);
        _halfHeight = h;
        _halfWidth = h * aspect;
        _near = camera.NearClip;
        _far = camera.FarClip;
    }

    /// <summary>False only when the unit shape under <paramref name="model"/> lies surely outside the view; <paramref name="depth"/> is its centre's distance along the view.</summary>
    public bool MayContain(Matrix4x4 model, float unitRadius, out float depth)
    {
        Vector3 centre = model.Translation;
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        float radius = unitRadius * scale;
        Vector3 local = Vector3.Transform(centre - _position, _inverseRotation);
        depth = local.Z;
        if (local.Z + radius < _near || local.Z - radius > _far) return false;
        float spanX = _orthographic ? _halfWidth : Math.Max(local.Z, 0f) * _halfWidth;
        float spanY = _orthographic ? _halfHeight : Math.Max(local.Z, 0f) * _halfHeight;
        // The slack covers the slant of the frustum's sides, which a sphere test ignores.
        float slack = radius * 1.5f;
        return MathF.Abs(local.X) <= spanX + slack && MathF.Abs(local.Y) <= spanY + slack;
    }
}
