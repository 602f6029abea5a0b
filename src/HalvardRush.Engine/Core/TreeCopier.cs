namespace HalvardRush.Engine.Core;

/// <summary>
/// Copies an object tree: the objects with their names, tags, layers, active flags and local
/// placement, and every component with its field values; references that pointed into the
/// original tree are then pointed at the copies. The copy is not live yet.
/// </summary>
internal static class TreeCopier
{
    public static SceneObject Copy(GameWorld world, SceneObject original, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        SceneObject root = CloneObject(world, original, parent, map, copies);
        foreach (Component c in copies) FieldRemapper.Remap(c, map);
        foreach (Component c in copies) c.OnCopied();
        return root;
    }

    private static SceneObject CloneObject(GameWorld world, SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var o = new SceneObject(world, source.Name, isTemplate: false) { Tag = source.Tag, Layer = source.Layer };
        o.SetActiveSelfSilently(source.ActiveSelf);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        o.ResetActiveInHierarchy();
        map[source] = o;
        map[source.Transform] = o.Transform;
        // By index: a foreach through the read-only list would box its enumerator on every copy.
        IReadOnlyList<Component> components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsRemoved) continue;
            Component clone = c.CloneShallow();
            clone.ResetForCopy();
            map[c] = clone;
            copies.Add(clone);
            clone.SetOwner(o);
            o.AttachComponentSilently(clone);
        }
        foreach (Transform child in source.Transform.Children)
        {
            CloneObject(world, child.Owner, o, map, copies);
        }
        return o;
    }
}
