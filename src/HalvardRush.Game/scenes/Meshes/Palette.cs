using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>
/// The materials of one scene build. Materials can change at run time (faces, offsets, fills), so
/// each load makes its own; textures are shared for the whole process.
/// </summary>
internal sealed class Palette
{
    private readonly Dictionary<string, Material> _solids = new(StringComparer.Ordinal);

    /// <summary>One shared material per name and colour within this build.</summary>
    public Material Solid(string name, Color color, bool unlit = false)
    {
        if (_solids.TryGetValue(name, out Material? found)) return found;
        var material = new Material(name) { Color = color, Unlit = unlit };
        _solids[name] = material;
        return material;
    }

    /// <summary>A fresh material nobody else draws with (for things that change it).</summary>
    public static Material Own(string name, Color color, Texture? texture = null, bool unlit = false) =>
        new(name) { Color = color, MainTexture = texture, Unlit = unlit };

    public Material Glass => Solid("glass", new Color(0.15f, 0.2f, 0.28f));
    public Material Tyre => Solid("tyre", new Color(0.08f, 0.08f, 0.08f));
    public Material Rim => Solid("rim", new Color(0.75f, 0.75f, 0.78f));
    public Material HeadLight => Solid("headLight", new Color(1f, 0.97f, 0.8f), unlit: true);
    public Material TailLight => Solid("tailLight", new Color(0.9f, 0.05f, 0.05f), unlit: true);
    public Material Chrome => Solid("chrome", new Color(0.8f, 0.82f, 0.85f));
    public Material Gold => Solid("gold", new Color(1f, 0.8f, 0.1f), unlit: true);
}
