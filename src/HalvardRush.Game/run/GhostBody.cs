/*
 * Builds the see-through car that GhostCar then moves and fades. Build makes an empty root, and
 * CopyLooks walks the car's tree depth first, recreating its objects and giving each drawn
 * material slot a copy from SeeThrough. The caller's two lists grow in step, so one index pairs a
 * ghost material with its source colour.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>
/// A car's looks without its behaviours, colliders or body: the same tree of meshes with
/// see-through copies of their materials, so the ghost shows the car and does nothing else.
/// </summary>
internal static class GhostBody
{
    public static SceneObject Build(GameWorld world, SceneObject car, List<Material> materials, List<Color> colors)
    {
        SceneObject root = world.CreateObject("ghostCar");
        CopyLooks(car, root, materials, colors);
        return root;
    }

    private static void CopyLooks(SceneObject from, SceneObject to, List<Material> materials, List<Color> colors)
    {
        to.Layer = from.Layer;
        if (from.GetComponent<MeshRenderer>() is { Enabled: true } renderer)
        {
            MeshRenderer copy = to.AddComponent<MeshRenderer>();
            copy.Shape = renderer.Shape;
            copy.Size = renderer.Size;
            copy.Center = renderer.Center;
            ReadOnlySpan<Material> drawn = renderer.DrawnMaterials;
            var own = new Material[drawn.Length];
            for (int i = 0; i < drawn.Length; i++)
            {
                // A new material per slot lets GhostCar fade the ghost without changing the car's
                // own materials.
                own[i] = SeeThrough(drawn[i]);
                materials.Add(own[i]);
                // Keeps the source colour, not the copy's: GhostCar multiplies this alpha by a
                // value that already includes Alpha, so 1 would otherwise end at 0.16 instead of
                // 0.4.
                colors.Add(drawn[i].Color);
            }
            copy.Materials = own;
        }
        Transform t = from.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).Owner;
            // An inactive child is dropped with its whole subtree, while a disabled renderer loses
            // only its own mesh.
            if (!child.ActiveSelf) continue;
            SceneObject made = to.CreateChild(child.Name);
            made.Transform.LocalPosition = child.Transform.LocalPosition;
            made.Transform.LocalRotation = child.Transform.LocalRotation;
            made.Transform.LocalScale = child.Transform.LocalScale;
            CopyLooks(child, made, materials, colors);
        }
    }

    /// <summary>
    /// Scales the alpha rather than replacing it, so a material at 0.5 starts at 0.2.
    /// </summary>
    private static Material SeeThrough(Material m)
    {
        var copy = new Material(m.Name + " (ghost)")
        {
            Color = m.Color with { A = m.Color.A * GhostCar.Alpha },
            MainTexture = m.MainTexture,
            Unlit = m.Unlit,
            IgnoresFog = m.IgnoresFog,
            Framed = m.Framed,
        };
        copy.SetTextureScale(Material.MainTextureProperty, m.GetTextureScale());
        copy.SetTextureOffset(Material.MainTextureProperty, m.GetTextureOffset());
        return copy;
    }
}
