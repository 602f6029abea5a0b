using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>What a behaviour learns about a trigger or collision contact: the other side of it.</summary>
public sealed class Contact
{
    public Contact(BoxCollider otherCollider, IReadOnlyList<Vector3> points)
    {
        OtherCollider = otherCollider;
        Points = points;
    }

    public BoxCollider OtherCollider { get; }

    public SceneObject Other => OtherCollider.Owner;

    public string OtherTag => OtherCollider.Owner.Tag;

    public string OtherName => OtherCollider.Owner.Name;

    /// <summary>World points where the boxes touch (at least one).</summary>
    public IReadOnlyList<Vector3> Points { get; }
}
