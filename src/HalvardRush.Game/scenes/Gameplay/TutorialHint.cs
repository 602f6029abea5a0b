/*
 * Builds the tilt hint under the given UI root in two levels: an outer object that carries the
 * position and the TiltTuto behaviour, and a child, description, that holds the phone, arrows and
 * texts.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The tilt hint: a tilted phone and two lines of text that pop in at the start of early runs.</summary>
internal static class TutorialHint
{
    public static SceneObject Build(SceneObject uiRoot)
    {
        SceneObject hint = uiRoot.CreateChild("TiltHint");
        hint.Transform.LocalPosition = new Vector3(0f, 2.5f, RunLayout.UiDepth);
        SceneObject description = hint.CreateChild("description");
        SceneObject phone = ShapeKit.Part(description, "phone", MeshShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 3.8f, 0.2f),
            Palette.Own("phoneBody", new Color(0.1f, 0.1f, 0.12f), unlit: true), new Vector3(0f, 0f, 20f));
        // Parented to the phone, so it turns with the 20-degree tilt; the arrows and texts hang
        // from description and stay level.
        ShapeKit.Box(phone, "screen", new Vector3(0f, 0f, -0.12f), new Vector3(1.8f, 3.2f, 0.05f),
            Palette.Own("phoneScreen", new Color(0.3f, 0.7f, 1f), unlit: true));
        FlatParts.Text(description, "arrows", new Vector3(0f, 1.2f, -0.3f), "<      >", 1.4f, Color.White);
        FlatParts.Text(description, "hintText", new Vector3(0f, -1.7f, 0f), "TILT TO STEER", 1.3f, Color.White);
        FlatParts.Text(description, "keysText", new Vector3(0f, -3f, 0f), "LEFT / RIGHT  or  A / D", 0.8f, new Color(0.85f, 0.9f, 1f));
        // The behaviour sits on the parent of the object it is given, so hiding description would
        // not deactivate the behaviour's own object.
        hint.AddComponent<TiltTuto>().description = description;
        return hint;
    }
}
