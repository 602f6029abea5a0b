/*
 * Checks that a Transform's world position, rotation, scale and matrix stay right when something
 * on its parent chain changes, and that its version tells of such changes. Chain builds the
 * objects, and FromScratch works out the expected world values from local ones alone, so a stale
 * kept value shows up as a difference. The main theory reads the world values first, makes one
 * named change, then compares. Two further tests cover the opposite: changes outside the chain,
 * and assignments of equal values, must leave the version alone.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The values differ at each level so that a skipped or swapped step shows. Before any change
    /// the leaf's offset (2, 0, 0), turned by 0.4 rad about Y, becomes about (1.842, 0, -0.779);
    /// adding (0, 0, 4) and (1, 2, 3) puts it near (2.842, 2, 6.221). The other object stands apart
    /// from this chain until a test moves something under it.
    /// </summary>
    private static (SceneObject Top, SceneObject Middle, SceneObject Leaf, SceneObject Other) Chain()
    {
        var world = new GameWorld();
        SceneObject top = world.CreateObject("top");
        SceneObject middle = top.CreateChild("middle");
        SceneObject leaf = middle.CreateChild("leaf");
        SceneObject other = world.CreateObject("other");
        top.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        middle.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        middle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        leaf.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        other.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        other.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        return (top, middle, leaf, other);
    }

    /// <summary>The leaf's world values worked out from scratch, up the chain, without any kept value.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix) FromScratch(Transform t)
    {
        Vector3 position = t.LocalPosition;
        Quaternion rotation = t.LocalRotation;
        Vector3 scale = t.LocalScale;
        Matrix4x4 matrix = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            // The order matters: a parent first scales the child's offset, then turns it, then
            // adds its own position.
            position = Vector3.Transform(position * p.LocalScale, p.LocalRotation) + p.LocalPosition;
            // In System.Numerics the right-hand quaternion is applied first, so the parent goes on
            // the left. The matrices work on row vectors, so there the parent is multiplied on the
            // right.
            rotation = Quaternion.Normalize(p.LocalRotation * rotation);
            // Scales are multiplied per axis, ignoring any rotation between levels. With an uneven
            // scale above a turned child this differs from what the matrix does, so the two are
            // checked apart.
            scale *= p.LocalScale;
            matrix *= Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) * Matrix4x4.CreateTranslation(p.LocalPosition);
        }
        return (position, rotation, scale, matrix);
    }

    public static TheoryData<string> Changes => new()
    {
        "top moves", "top turns", "top grows", "middle moves", "middle turns", "leaf moves",
        "middle goes under other", "top goes under other", "middle leaves its parent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_every_change_on_the_chain(string change)
    {
        var (top, middle, leaf, other) = Chain();
        // Read everything once so that any kept value is in place before the change.
        _ = (leaf.Transform.Position, leaf.Transform.Rotation, leaf.Transform.LossyScale, leaf.Transform.WorldMatrix);
        _ = (middle.Transform.Position, middle.Transform.Rotation, middle.Transform.LossyScale, middle.Transform.WorldMatrix);
        int versionBefore = leaf.Transform.Version;

        // There is no default case: a name in Changes without a branch here would change nothing
        // and fail the version check below.
        switch (change)
        {
            case "top moves": top.Transform.LocalPosition += new Vector3(0f, 0f, 10f); break;
            case "top turns": top.Transform.Rotate(new Vector3(0f, 1f, 0f), 30f); break;
            case "top grows": top.Transform.LocalScale = new Vector3(2f, 1f, 0.5f); break;
            case "middle moves": middle.Transform.Translate(new Vector3(1f, 0f, 0f)); break;
            case "middle turns": middle.Transform.Rotate(Vector3.UnitX, 45f); break;
            case "leaf moves": leaf.Transform.LocalPosition = new Vector3(0f, 7f, 0f); break;
            case "middle goes under other": middle.Transform.SetParent(other.Transform, keepWorldPosition: false); break;
            case "top goes under other": top.Transform.SetParent(other.Transform, keepWorldPosition: false); break;
            case "middle leaves its parent": middle.Transform.SetParent(null, keepWorldPosition: false); break;
        }

        var expected = FromScratch(leaf.Transform);
        Assert.NotEqual(versionBefore, leaf.Transform.Version);
        AssertClose(expected.Position, leaf.Transform.Position);
        AssertClose(expected.Scale, leaf.Transform.LossyScale);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // this allows roughly half a degree. The sign counts as well: the negated quaternion,
        // though the same rotation, would fail.
        Assert.True(Quaternion.Dot(expected.Rotation, leaf.Transform.Rotation) > 0.99999f, $"rotation {leaf.Transform.Rotation} against {expected.Rotation}");
        AssertClose(expected.Position, leaf.Transform.WorldMatrix.Translation);
        // Comparing a transformed point covers the matrix's rotation and scale, which its
        // translation alone would miss.
        AssertClose(Vector3.Transform(Vector3.UnitX, expected.Matrix), Vector3.Transform(Vector3.UnitX, leaf.Transform.WorldMatrix));
    }

    [Fact]
    public void A_change_elsewhere_leaves_the_version_alone()
    {
        var (top, _, leaf, other) = Chain();
        int before = leaf.Transform.Version;
        other.Transform.LocalPosition += Vector3.One;
        // A mere read of an ancestor must not count as a change either.
        _ = top.Transform.Position;
        Assert.Equal(before, leaf.Transform.Version);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} against {expected}");

    [Fact]
    public void Setting_what_a_transform_already_has_is_no_move_and_a_real_change_is()
    {
        var (_, middle, leaf, _) = Chain();
        long stamp = leaf.World.MoveStamp;
        int version = leaf.Transform.Version;

        // Looks pointless but runs the setter with an equal value, which must raise neither the
        // world's MoveStamp nor the version of a descendant.
        middle.Transform.LocalPosition = middle.Transform.LocalPosition;
        middle.Transform.LocalRotation = middle.Transform.LocalRotation;
        middle.Transform.LocalScale = middle.Transform.LocalScale;
        Assert.Equal(stamp, leaf.World.MoveStamp);
        Assert.Equal(version, leaf.Transform.Version);

        middle.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.NotEqual(stamp, leaf.World.MoveStamp);
        Assert.NotEqual(version, leaf.Transform.Version);
    }
}
