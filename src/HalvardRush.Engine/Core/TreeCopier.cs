namespace HalvardRush.Engine.Core;

/// <summary>
/// Copies an object tree: the objects with their names, tags, layers, active flags and local
/// placement, and every component with its field values; references that pointed into the
/// original tree are then pointed at the copies. The copy is not live yet.
/// </summary>
internal sealed class TreeCopier
{
    private readonly GameWorld _world;
    // A component's OnCopied may copy again, so each copy under way has a scratch of its own.
    private readonly ScratchPool<CopyScratch> _scratch = new(static s => s.Clear());

    public TreeCopier(GameWorld world) => _world = world;

    public SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        CopyScratch scratch = _scratch.Rent();
        try
        {
            SceneObject root = CloneObject(original, parent, scratch);
            List<Component> made = scratch.Made;
            for (int i = 0; i < made.Count; i++) FieldRemapper.Remap(made[i], scratch.CopyOf);
            for (int i = 0; i < made.Count; i++) made[i].OnCopied();
            return root;
        }
        finally
        {
            _scratch.Return(scratch);
        }
    }

    private SceneObject CloneObject(SceneObject source, SceneObject? parent, CopyScratch scratch)
    {
        var o = new SceneObject(_world, source.Name, isTemplate: false, source.Components.Count) { Tag = source.Tag, Layer = source.Layer };
        o.SetActiveSelfSilently(source.ActiveSelf);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        o.ResetActiveInHierarchy();
        // An object's transform is found through the object: one entry serves both.
        scratch.CopyOf[source] = o;
        CloneComponents(source, o, scratch);
        // By index: a foreach through the read-only lists would box an enumerator per object.
        Transform from = source.Transform;
        if (from.ChildCount > 0) o.Transform.ReserveChildren(from.ChildCount);
        for (int i = 0; i < from.ChildCount; i++) CloneObject(from.GetChild(i).Owner, o, scratch);
        return o;
    }

    private static void CloneComponents(SceneObject source, SceneObject copy, CopyScratch scratch)
    {
        ComponentView components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsRemoved) continue;
            Component clone = c.CloneShallow();
            clone.ResetForCopy();
            scratch.CopyOf[c] = clone;
            scratch.Made.Add(clone);
            clone.SetOwner(copy);
            copy.AttachComponentSilently(clone);
        }
    }
}
