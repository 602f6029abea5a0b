using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// Where a tap on something the player can click lands, looked for in this order:
/// <list type="number">
/// <item>a scene button: an active object with an enabled box collider; the screen point of the
/// collider's centre, seen through the camera that draws it. That camera is, among the enabled
/// cameras on active objects whose layer mask includes the object's layer and that have the centre
/// in front of them and on the screen, the one of highest depth (the first registered on a tie),
/// since the camera drawn last is the one the player sees on top;</item>
/// <item>a UI-kit button: an active object with a shown, interactable button; the centre of its
/// rectangle on the screen;</item>
/// <item>a button of the last frame's GUI pass, named by its caption or its picture's name; the
/// centre of its rectangle.</item>
/// </list>
/// The point is in window pixels, as scripts are written: the game's area starts
/// <see cref="ScreenInfo.Top"/> pixels down.
/// </summary>
public static class TapTarget
{
    /// <summary>
    /// Finds the point; <paramref name="name"/> is an object name (the first active live object of
    /// that name that can be clicked) or a path from a root ("GameEndMenu/PlayAgain"), or a GUI
    /// button's caption or picture name. On failure <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryFind(GameWorld world, string name, out Vector2 point, out string problem)
    {
        bool found = TryFindInArea(world, name, out point, out problem);
        point.Y += world.Screen.Top;
        return found;
    }

    private static bool TryFindInArea(GameWorld world, string name, out Vector2 point, out string problem)
    {
        point = default;
        SceneObject? target = FindObject(world, name);
        if ((target is null || !IsClickable(target)) && TryGuiButton(world, name, out point))
        {
            problem = "";
            return true;
        }
        if (target is null)
        {
            problem = "no active object or GUI button of that name";
            return false;
        }
        if (UiKitButton(target) is UiButton button)
        {
            point = button.ScreenRect.Center;
            problem = "";
            return true;
        }
        BoxCollider? collider = EnabledCollider(target);
        if (collider is null)
        {
            problem = $"{target.Path} has no enabled box collider and no shown UI-kit button";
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
            if (IsClickable(o)) return o;
            firstActive ??= o;
        }
        return firstActive;
    }

    private static bool IsClickable(SceneObject o) => EnabledCollider(o) is not null || UiKitButton(o) is not null;

    private static bool TryGuiButton(GameWorld world, string name, out Vector2 point)
    {
        foreach ((Rect screen, string buttonName) in world.Gui.ButtonsShown)
        {
            if (buttonName != name) continue;
            point = screen.Center;
            return true;
        }
        point = default;
        return false;
    }

    private static UiButton? UiKitButton(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is UiButton { Interactable: true } button && button.IsShown) return button;
        }
        return null;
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
