using System.Numerics;
using HalvardRush.Engine.Mathematics;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Where an object stands: a local position, rotation and scale under its parent. World values are
/// derived from the parent chain on demand and kept until this transform or an ancestor changes.
/// Axes are left-handed: x right, y up, z forward.
/// </summary>
/// <remarks>
/// A change stamps only the transform that changed, with a number from the world's rising count;
/// a transform's version is the newest stamp on its chain, so moving a parent costs nothing per
/// child, and a child finds out on its next read.
/// </remarks>
public sealed class Transform
{
    private static readonly List<Transform> NoChildren = new();

    // Most objects never get children; the list is made with the first one.
    private List<Transform>? _children;

    // Declared in this order so that what a move and a box read (world, stamps, parent, stamp and
    // the local values) lie side by side at the end of the references.
    public SceneObject Owner { get; private set; } = null!; // set as the stock hands it out

    internal GameWorld World { get; }

    private readonly StampCounter _stamps;

    public Transform? Parent { get; private set; }

    private long _stamp;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values as of a chain version; each is made on its first read after a change.
    private WorldValueCache _cached = new();

    /// <summary>A transform for the world's stock; it belongs to no object until it is handed out.</summary>
    internal Transform(GameWorld world)
    {
        World = world;
        _stamps = world.TransformStamps;
    }

    /// <summary>The stock hands this transform to its object; its first stamp is taken now, as the object is made.</summary>
    internal void Adopt(SceneObject owner)
    {
        Owner = owner;
        _stamp = _stamps.Next();
    }

    public IReadOnlyList<Transform> Children => _children ?? NoChildren;

    public int ChildCount => _children?.Count ?? 0;

    public Transform GetChild(int index) => (_children ?? NoChildren)[index];

    /// <summary>Makes room for this many children at once, for a copy that knows how many it will add.</summary>
    internal void ReserveChildren(int count) => _children ??= new List<Transform>(count);

    /// <summary>Changes whenever this transform or an ancestor moves; lets caches see a change cheaply.</summary>
    public int Version => (int)ChainStamp;

    /// <summary>The newest stamp on the chain from here to the root.</summary>
    private long ChainStamp
    {
        get
        {
            long newest = _stamp;
            for (Transform? p = Parent; p is not null; p = p.Parent)
            {
                if (p._stamp > newest) newest = p._stamp;
            }
            return newest;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Setting what is already there is no move: caches and the window's idle check keep still.
            if (_localPosition == value) return;
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Quaternion rotation = Quaternion.Normalize(value);
            if (_localRotation == rotation) return;
            _localRotation = rotation;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.EulerAngles.FromRotation(_localRotation);
        set => LocalRotation = Mathematics.EulerAngles.ToRotation(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            long version = ChainStamp;
            if (_cached.PositionVersion != version)
            {
                _cached.Position = Parent.TransformPoint(_localPosition);
                _cached.PositionVersion = version;
            }
            return _cached.Position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            long version = ChainStamp;
            if (_cached.RotationVersion != version)
            {
                _cached.Rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _cached.RotationVersion = version;
            }
            return _cached.Rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromRotation(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToRotation(value);
    }

    /// <summary>Product of the local scales up the chain (no shear is modelled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            long version = ChainStamp;
            if (_cached.ScaleVersion != version)
            {
                _cached.LossyScale = Parent.LossyScale * _localScale;
                _cached.ScaleVersion = version;
            }
            return _cached.LossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(new Vector3(0f, 1f, 0f), Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World matrix in System.Numerics row-vector form (scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            long version = ChainStamp;
            if (_cached.MatrixVersion != version)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _cached.WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                _cached.MatrixVersion = version;
            }
            return _cached.WorldMatrix;
        }
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion delta = Mathematics.EulerAngles.ToRotation(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Turns by <paramref name="degrees"/> about an axis given in this transform's own space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion delta = TurnAbout(axis, degrees);
        if (space == Space.Self) RotateLocal(delta);
        else Rotation = delta * Rotation;
    }

    /// <summary>Turns by a rotation in this transform's own space: a turn worked out once can serve many transforms.</summary>
    public void RotateLocal(Quaternion delta) => LocalRotation = _localRotation * delta;

    /// <summary>The turn that <see cref="Rotate(Vector3, float, Space)"/> makes about an axis.</summary>
    public static Quaternion TurnAbout(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("An object cannot be parented under itself.");
        }
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Parent?._children?.Remove(this);
        Parent = parent;
        World.TreeChanges.Next();
        if (parent is not null) (parent._children ??= new List<Transform>()).Add(this);
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        Touch();
    }

    /// <summary>Finds a descendant by a slash-separated name path, such as "videoBg/okBtn/Label".</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                Transform child = current.GetChild(i);
                if (child.Owner.Name == name) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    private void Touch() => _stamp = _stamps.Next();

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
