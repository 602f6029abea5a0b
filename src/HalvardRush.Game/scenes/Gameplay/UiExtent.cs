using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The screen-plane extent of an on-screen group: every drawn part and text of the group and of its
/// active descendants (the group itself counts even while hidden), in world units from the group's
/// own origin (x right, y up). Measured from what is built, so a restyled part moves the placement
/// with it.
/// </summary>
internal readonly record struct UiExtent(float MinX, float MaxX, float MinY, float MaxY)
{
    /// <summary>Width of a glyph as a share of the text size, as the game's fonts draw them.</summary>
    public const float GlyphWidth = 0.62f;

    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public float CentreX => (MinX + MaxX) / 2f;

    public float CentreY => (MinY + MaxY) / 2f;

    public static UiExtent Of(SceneObject group)
    {
        var extent = new Accumulator(group.Transform.Position);
        Walk(group, ref extent);
        return extent.Result;
    }

    private static void Walk(SceneObject o, ref Accumulator extent)
    {
        foreach (Component c in o.Components)
        {
            if (c is MeshRenderer { Enabled: true } r) extent.AddBox(o.Transform, r.Center, r.Size);
            else if (c is TextMesh { Enabled: true } t) extent.AddText(o.Transform, t);
        }
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            SceneObject child = o.Transform.GetChild(i).Owner;
            if (child.ActiveSelf) Walk(child, ref extent);
        }
    }

    private struct Accumulator(Vector3 origin)
    {
        private float _minX = float.MaxValue, _maxX = float.MinValue, _minY = float.MaxValue, _maxY = float.MinValue;

        public readonly UiExtent Result => _minX > _maxX ? default : new UiExtent(_minX, _maxX, _minY, _maxY);

        public void AddBox(Transform t, Vector3 centre, Vector3 size)
        {
            Vector3 half = size / 2f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                Add(t.TransformPoint(centre + local));
            }
        }

        public void AddText(Transform t, TextMesh text)
        {
            Vector3 scale = Vector3.Abs(t.LossyScale);
            string[] lines = text.Text.Split('\n');
            float height = lines.Length * text.CharacterSize * scale.Y;
            float width = lines.Max(l => l.Length) * GlyphWidth * text.CharacterSize * scale.X;
            int column = (int)text.Anchor % 3, row = (int)text.Anchor / 3;
            Vector3 p = t.Position;
            float left = p.X - width * column / 2f;
            float top = p.Y + height * row / 2f;
            Add(new Vector3(left, top, 0f));
            Add(new Vector3(left + width, top - height, 0f));
        }

        private void Add(Vector3 world)
        {
            Vector3 p = world - origin;
            _minX = MathF.Min(_minX, p.X);
            _maxX = MathF.Max(_maxX, p.X);
            _minY = MathF.Min(_minY, p.Y);
            _maxY = MathF.Max(_maxY, p.Y);
        }
    }
}
