using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The box around everything a model draws, in the model root's own axes: what a vehicle's
/// collider must cover so that a contact means the drawn bodies meet. Flat parts (a shadow, a pool
/// of light on the road) are no body and are left out.
/// </summary>
internal static class DrawnBounds
{
    public static (Vector3 Center, Vector3 Size) Of(SceneObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (SceneObject part in root.SelfAndDescendants())
        {
            if (!part.ActiveSelf) continue;
            foreach (MeshRenderer r in part.GetComponents<MeshRenderer>())
            {
                if (r.Shape == MeshShape.Plane) continue;
                for (int corner = 0; corner < 8; corner++)
                {
                    Vector3 local = r.Center + r.Size * new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    Vector3 p = root.Transform.InverseTransformPoint(part.Transform.TransformPoint(local));
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
        }
        return ((min + max) / 2f, max - min);
    }
}
