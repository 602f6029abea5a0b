using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Where on the screen the player can click right now, so the host's notices can keep off it:
/// the buttons of the last GUI pass, the UI kit's shown buttons, and the flat ray-cast buttons (an
/// active object with an enabled box collider, seen by an orthographic camera). Rectangles are in
/// the game's screen pixels, origin top left.
/// </summary>
public static class ControlSpots
{
    /// <summary>Adds every control's rectangle to <paramref name="into"/> (cleared first).</summary>
    public static void Collect(GameWorld world, List<Rect> into)
    {
        // Index loops: the notice is placed every frame it shows, and a boxed enumerator per list adds up.
        into.Clear();
        IReadOnlyList<(Rect Screen, string Name)> shown = world.Gui.ButtonsShown;
        for (int i = 0; i < shown.Count; i++) into.Add(shown[i].Screen);
        IReadOnlyList<UiElement> order = world.Ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is UiButton { Interactable: true, IsShown: true } button) into.Add(button.ScreenRect);
        }
        IReadOnlyList<SceneObject> live = world.LiveObjects;
        for (int i = 0; i < live.Count; i++)
        {
            SceneObject o = live[i];
            if (o.IsRemoved || !o.ActiveInHierarchy || Collider(o) is not { } box) continue;
            if (FlatCamera(world, o.Layer) is { } camera && OnScreen(camera, o, box, out Rect rect)) into.Add(rect);
        }
    }

    private static BoxCollider? Collider(SceneObject o)
    {
        ComponentView components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { Enabled: true, IsRemoved: false } box) return box;
        }
        return null;
    }

    // The flat pieces' camera of highest depth that draws the layer: the one the player sees on top.
    private static Camera? FlatCamera(GameWorld world, int layer)
    {
        Camera? best = null;
        IReadOnlyList<Camera> cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (!camera.Orthographic || !camera.Enabled || camera.IsRemoved || !camera.Owner.ActiveInHierarchy || !camera.Draws(layer)) continue;
            if (best is null || camera.Depth > best.Depth) best = camera;
        }
        return best;
    }

    // The screen rectangle around the box's eight corners.
    private static bool OnScreen(Camera camera, SceneObject o, BoxCollider box, out Rect rect)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Vector3 half = box.Size / 2f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 p = camera.WorldToScreenPoint(o.Transform.TransformPoint(box.Center + corner));
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        rect = new Rect(minX, minY, maxX - minX, maxY - minY);
        return maxX > minX && maxY > minY;
    }
}
