using System.Collections.Concurrent;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes;

/// <summary>
/// A gold ring around the button chosen with Left or Right, the one Enter presses, for as long as
/// it stays chosen: a child of the button just behind its face, so it slides, punches and hides
/// with it. Lives on the keys' process object; a frame without a new choice only compares.
/// </summary>
public class FocusMark : Behaviour
{
    public const string MarkName = "focusMark";

    /// <summary>The ring's reach beyond the face and its thickness, as shares of the face's height.</summary>
    public const float Reach = 0.11f, Thickness = 0.08f;

    private static readonly ConcurrentDictionary<int, Lazy<Texture>> Rings = new();

    public KeyboardButtons? keys;

    private KeyButton? _marked;
    private SceneObject? _mark;

    /// <summary>Adds the mark to the keys' object.</summary>
    public static FocusMark AddTo(KeyboardButtons keys)
    {
        FocusMark mark = keys.Owner.AddComponent<FocusMark>();
        mark.keys = keys;
        return mark;
    }

    protected override void OnAfterFrame()
    {
        KeyButton? chosen = keys?.Chosen;
        if (chosen is { IsRemoved: true }) chosen = null;
        if (ReferenceEquals(chosen, _marked)) return;
        if (_mark is { IsRemoved: false }) World.Remove(_mark);
        _mark = chosen is null ? null : Ring(chosen.Owner);
        _marked = chosen;
    }

    private static SceneObject? Ring(SceneObject button)
    {
        if (button.GetComponent<BoxCollider>() is not { } face) return null;
        float reach = face.Size.Y * Reach;
        var size = new Vector2(face.Size.X + 2f * reach, face.Size.Y + 2f * reach);
        SceneObject mark = button.CreateChild(MarkName);
        mark.Layer = button.Layer;
        // Behind the face (positive depth is further from the camera), in front of the panel.
        mark.Transform.LocalPosition = new Vector3(face.Center.X, face.Center.Y, FlatParts.FaceDepth * 0.8f);
        ShapeKit.Draw(mark, MeshShape.Box, new Vector3(size.X, size.Y, FlatParts.FaceDepth * 0.2f),
            Palette.Own(MarkName, Color.White, RingFor(size.X / size.Y), unlit: true));
        return mark;
    }

    // One ring per shape of button, so its line is as thick along the sides as across the top.
    private static Texture RingFor(float aspect)
    {
        const int height = 64;
        int width = Math.Clamp((int)MathF.Round(height * aspect), 16, 512);
        return Rings.GetOrAdd(width, w => new Lazy<Texture>(() => Texture.Painted(MarkName, w, height, t =>
        {
            int line = (int)MathF.Round(height * Thickness / (1f + 2f * Reach));
            Painter.ButtonBody(t, Color.Clear, CardLook.TitleColor, Math.Max(2, line), height / 4);
        }))).Value;
    }
}
