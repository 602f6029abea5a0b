using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// Where a tap on an object lands: the screen point of the centre of the object's enabled box
/// collider, seen through the camera that draws it. That camera is, among the enabled cameras on
/// active objects whose layer mask includes the object's layer and that have the centre in front
/// of them and on the screen, the one of highest depth (the first registered on a tie), since the
/// camera drawn last is the one the player sees on top.
/// </summary>
public static class TapTarget
{
    /// <summary>
    /// Finds the point; <paramref name="name"/> is an object name (the first active live object of
    /// that name that has an enabled collider) or a path from a root ("GameEndMenu/PlayAgain").
    /// On failure <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryFind(GameWorld world, string name, out Vector2 point, out string problem)
    {
        point = default;
        SceneObject? target = FindObject(world, name);
        if (target is null)
        {
            problem = "no active object of that name";
            return false;
        }
        BoxCollider? collider = EnabledCollider(target);
        if (collider is null)
        {
            problem = $"{target.Path} has no enabled box collider";
            return false;
        }
        Vector3 centre = target.Transform.TransformPoint(collider.Center);
        Camera? camera = CameraDrawing(world, target.Layer, centre, out Vector3 screen);
        if (camera is null)
        {
            problem = $"no enabled camera shows {target.Path} (layer {target.Layer}) on the screen";
            return false;
        }
        point = new Vector2(screen.X, screen.Y);
        problem = "";
        return true;
    }

    private static SceneObject? FindObject(GameWorld world, string name)
    {
        if (name.Contains('/'))
        {
            SceneObject? byPath = world.Find(name);
            return byPath is not null && byPath.ActiveInHierarchy ? byPath : null;
        }
        SceneObject? firstActive = null;
        foreach (SceneObject o in world.LiveObjects)
        {
            if (o.IsRemoved || !o.ActiveInHierarchy || o.Name != name) continue;
            if (EnabledCollider(o) is not null) return o;
            firstActive ??= o;
        }
        return firstActive;
    }

    private static BoxCollider? EnabledCollider(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is BoxCollider { Enabled: true, IsRemoved: false, IsRemovalPending: false } box) return box;
        }
        return null;
    }

    private static Camera? CameraDrawing(GameWorld world, int layer, Vector3 centre, out Vector3 screenPoint)
    {
        Camera? best = null;
        screenPoint = default;
        foreach (Camera camera in world.Rendering.Cameras)
        {
            if (!camera.Enabled || camera.IsRemoved || !camera.Owner.ActiveInHierarchy || !camera.Draws(layer)) continue;
            if (best is not null && camera.Depth <= best.Depth) continue;
            Vector3 screen = camera.WorldToScreenPoint(centre);
            if (!IsOnScreen(world, screen)) continue;
            best = camera;
            screenPoint = screen;
        }
        return best;
    }

    private static bool IsOnScreen(GameWorld world, Vector3 screen) =>
        screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= world.Screen.Width && screen.Y <= world.Screen.Height;
}
