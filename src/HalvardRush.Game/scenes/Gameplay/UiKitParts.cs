using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>Pieces of the on-screen controls: flat faces, texts and ray-cast buttons facing the controls' camera.</summary>
internal static class UiKitParts
{
    /// <summary>Thickness of a button face toward the camera.</summary>
    public const float FaceDepth = 0.1f;

    /// <summary>A ray-cast button: a face showing <paramref name="faces"/>[0], with a collider named as the controls expect.</summary>
    public static MeshRenderer Button(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Texture[] faces,
        string? label = null)
    {
        SceneObject button = parent.CreateChild(name);
        button.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = ShapeKit.Draw(button, MeshShape.Box, new Vector3(size.X, size.Y, FaceDepth),
            Palette.Own(name + "Face", Color.White, faces[0], unlit: true));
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
