using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>
/// Flat pieces of the on-screen controls and menus: the orthographic camera that looks at them,
/// coloured panels, texts and ray-cast buttons facing that camera.
/// </summary>
internal static class FlatParts
{
    /// <summary>Name of the object holding the flat pieces' camera, in the menus and in a run.</summary>
    public const string CameraName = "UICamera";

    /// <summary>Thickness of a button face toward the camera.</summary>
    public const float FaceDepth = 0.1f;

    /// <summary>
    /// Adds to <paramref name="holder"/> the orthographic camera of the flat pieces: it sees only
    /// <paramref name="layer"/>, draws after the world camera and keeps what that one drew.
    /// </summary>
    public static Camera Camera(SceneObject holder, float halfHeight, int layer)
    {
        Camera camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.NearClip = 0.1f;
        camera.FarClip = 50f;
        camera.Depth = 1f;
        camera.ClearsScreen = false;
        camera.LayerMask = 1 << layer;
        return camera;
    }

    /// <summary>A ray-cast button: a face showing <paramref name="faces"/>[0], with a collider named as the controls expect.</summary>
    public static MeshRenderer Button(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Texture[] faces,
        string? label = null)
    {
        SceneObject button = parent.CreateChild(name);
        button.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = ShapeKit.Draw(button, MeshShape.Box, new Vector3(size.X, size.Y, FaceDepth),
            Palette.Own(name + "Face", Color.White, faces[0], unlit: true));
        renderer.Material!.Framed = true;
        ShapeKit.Collider(button, Vector3.Zero, new Vector3(size.X, size.Y, 1f), isTrigger: false);
        if (label is not null) Text(button, "label", new Vector3(0f, 0f, -0.2f), label, LabelSize(label, size), Color.White);
        return renderer;
    }

    // A glyph is about 0.63 of the text size wide: long words shrink to fit 80 % of the face.
    private static float LabelSize(string label, Vector2 face) => MathF.Min(face.Y * 0.42f, face.X * 0.8f / (0.63f * label.Length));

    /// <summary>A plain coloured panel behind other parts (positive depth is further from the camera).</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Color color)
    {
        SceneObject panel = parent.CreateChild(name);
        panel.Transform.LocalPosition = localPosition;
        ShapeKit.Draw(panel, MeshShape.Box, new Vector3(size.X, size.Y, FaceDepth), Palette.Own(name, color, unlit: true));
        return panel;
    }

    public static TextMesh Text(SceneObject parent, string name, Vector3 localPosition, string text, float size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        SceneObject holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = localPosition;
        TextMesh mesh = holder.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = color;
        mesh.Anchor = anchor;
        return mesh;
    }
}
