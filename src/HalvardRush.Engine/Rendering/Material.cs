using System.Numerics;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture, texture offsets and scales by property name
/// ("_MainTex" is the main texture's), and float properties such as "_Cutoff". Materials are
/// shared by reference: copies of an object draw with the same material.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";
    public const string CutoffProperty = "_Cutoff";

    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Ignore lighting (UI faces, glowing things).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draw with a fill that hides the part above the "_Cutoff" value (gauges).</summary>
    public bool UsesCutoff { get; set; }

    /// <summary>Keep the colour at any distance (the sky backdrop, which is the horizon itself).</summary>
    public bool IgnoresFog { get; set; }

    /// <summary>
    /// Stretched over a face of another shape, the texture keeps its corners and rims at their own
    /// size and stretches only its middle (button faces and cards shared by many sizes of face).
    /// </summary>
    public bool Framed { get; set; }

    public Vector2 GetTextureOffset(string property = MainTextureProperty) =>
        _offsets.TryGetValue(property, out Vector2 v) ? v : Vector2.Zero;

    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    public Vector2 GetTextureScale(string property = MainTextureProperty) =>
        _scales.TryGetValue(property, out Vector2 v) ? v : Vector2.One;

    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;

    public float GetFloat(string property, float defaultValue = 0f) =>
        _floats.TryGetValue(property, out float v) ? v : defaultValue;

    public void SetFloat(string property, float value) => _floats[property] = value;
}
