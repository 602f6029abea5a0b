using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>Composes models out of the engine's simple shapes: each part is a child with one renderer.</summary>
internal static class ShapeKit
{
    /// <summary>A child part drawn as <paramref name="shape"/> of <paramref name="size"/>, at a local place and heading.</summary>
    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 localPosition, Vector3 size,
        Material material, Vector3 localEuler = default)
    {
        SceneObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = localPosition;
        if (localEuler != Vector3.Zero) part.Transform.LocalRotation = EulerAngles.ToRotation(localEuler);
        Draw(part, shape, size, material);
        return part;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Material material) =>
        Part(parent, name, MeshShape.Box, localPosition, size, material);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 localPosition, float diameter, Material material) =>
        Part(parent, name, MeshShape.Sphere, localPosition, new Vector3(diameter), material);

    /// <summary>A standing cylinder (axis along local y).</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 localPosition, float diameter, float height, Material material) =>
        Part(parent, name, MeshShape.Cylinder, localPosition, new Vector3(diameter, height, diameter), material);

    /// <summary>Gives an object a renderer of its own.</summary>
    public static MeshRenderer Draw(SceneObject target, MeshShape shape, Vector3 size, Material material)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        return renderer;
    }

    public static BoxCollider Collider(SceneObject target, Vector3 center, Vector3 size, bool isTrigger)
    {
        BoxCollider collider = target.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        collider.IsTrigger = isTrigger;
        return collider;
    }

    /// <summary>Puts an object and all its descendants on one render layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        for (int i = 0; i < root.Transform.ChildCount; i++) SetLayer(root.Transform.GetChild(i).Owner, layer);
    }
}
