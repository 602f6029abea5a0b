using System.Numerics;

namespace HalvardRush.Engine.Rendering;

/// <summary>A camera's view volume in the camera's own axes, ready for sphere tests.</summary>
internal readonly struct ViewVolume
{
    // Touches takes the camera's position from the centre in one rounding, which errs by a share of
    // the difference and not of the coordinates, and works on camera-relative values from then on:
    // its turn errs by under 96 units of rounding (2^-24) of |difference| + 1, its plane and depth
    // tests by a few units of their terms. A sphere widened by this share (1,024 units) of the
    // camera-relative magnitudes, times the spread of the planes, covers that for the sphere
    // tested and every sphere inside it, at any distance from the origin. How far a renderer's own
    // float centre can lie from a bound worked out from local values is the caller's to add
    // (TreeReach).
    private const float RoundingShare = 1f / 16384f;

    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;
    private readonly bool _orthographic;
    private readonly float _halfWidth;   // orthographic: half extents; perspective: tangents of the half angles
    private readonly float _halfHeight;
    private readonly float _sideNorm;    // 1 / sqrt(1 + tan²), to turn plane tests into distances
    private readonly float _topNorm;
    private readonly float _near;
    private readonly float _far;

    public int LayerMask { get; }

    private ViewVolume(Camera c, float aspect)
    {
        _position = c.Transform.Position;
        _inverseRotation = Quaternion.Inverse(c.Transform.Rotation);
        _orthographic = c.Orthographic;
        _near = c.NearClip;
        _far = c.FarClip;
        LayerMask = c.LayerMask;
        if (_orthographic)
        {
            _halfHeight = c.OrthographicSize;
            _halfWidth = c.OrthographicSize * aspect;
            _sideNorm = _topNorm = 1f;
        }
        else
        {
            _halfHeight = MathF.Tan(c.FieldOfView * 0.5f * MathF.PI / 180f);
            _halfWidth = _halfHeight * aspect;
            _sideNorm = 1f / MathF.Sqrt(1f + _halfWidth * _halfWidth);
            _topNorm = 1f / MathF.Sqrt(1f + _halfHeight * _halfHeight);
        }
    }

    public static ViewVolume Of(Camera c, float aspect) => new(c, aspect);

    /// <summary>True when the sphere reaches inside the volume (a conservative test near the corners).</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - _position, _inverseRotation);
        if (p.Z < _near - radius || p.Z > _far + radius) return false;
        if (_orthographic)
        {
            return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        }
        // Distance outside each side plane through the eye: (|x| - z·tan) / sqrt(1 + tan²).
        if ((MathF.Abs(p.X) - p.Z * _halfWidth) * _sideNorm > radius) return false;
        return (MathF.Abs(p.Y) - p.Z * _halfHeight) * _topNorm <= radius;
    }

    /// <summary>
    /// Whether the sphere may reach inside the volume, allowing for rounding: false only when every
    /// sphere inside it misses the volume under <see cref="Touches"/> too. Each plane test is a
    /// distance, so a sphere inside a missed one is missed by at least as much.
    /// </summary>
    public bool MayTouch(Vector3 centre, float radius) => Touches(centre, radius + Slack(centre - _position, radius));

    /// <summary>
    /// Whether the whole sphere lies inside the volume, allowing for rounding: true only when
    /// <see cref="Touches"/> says so for every sphere centred in it. False for a sphere that is
    /// not a number.
    /// </summary>
    public bool SurelyHolds(Vector3 centre, float radius)
    {
        Vector3 fromEye = centre - _position;
        float inset = radius + Slack(fromEye, radius);
        Vector3 p = Vector3.Transform(fromEye, _inverseRotation);
        // Written so that a comparison with a NaN fails.
        if (!(p.Z >= _near + inset && p.Z <= _far - inset)) return false;
        if (_orthographic)
        {
            return MathF.Abs(p.X) <= _halfWidth - inset && MathF.Abs(p.Y) <= _halfHeight - inset;
        }
        return (MathF.Abs(p.X) - p.Z * _halfWidth) * _sideNorm <= -inset
            && (MathF.Abs(p.Y) - p.Z * _halfHeight) * _topNorm <= -inset;
    }

    private float Slack(Vector3 fromEye, float radius) =>
        RoundingShare * (L1(fromEye) + radius + _near + _far + 1f) * (1f + _halfWidth + _halfHeight);

    private static float L1(Vector3 v) => MathF.Abs(v.X) + MathF.Abs(v.Y) + MathF.Abs(v.Z);
}
