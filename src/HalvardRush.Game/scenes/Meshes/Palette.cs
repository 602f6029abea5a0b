using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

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

    /// <summary>One shared textured material per name within this build.</summary>
    public Material Textured(string name, Color color, Texture texture, bool unlit = false)
    {
        Material material = Solid(name, color, unlit);
        material.MainTexture = texture;
        return material;
    }

    /// <summary>A fresh material nobody else draws with (for things that change it).</summary>
    public static Material Own(string name, Color color, Texture? texture = null, bool unlit = false) =>
        new(name) { Color = color, MainTexture = texture, Unlit = unlit };

    public Material Glass => Textured("glass", Color.White, VehicleTextures.Glass);
    public Material Wheel => Textured("wheel", Color.White, VehicleTextures.Wheel);
    public Material Trim => Solid("trim", new Color(0.07f, 0.07f, 0.08f));
    public Material Shadow => Textured("shadow", new Color(0f, 0f, 0f, 0.62f), VehicleTextures.Shadow, unlit: true);
    public Material Beam => Textured("beam", new Color(1f, 0.93f, 0.72f, 0.9f), VehicleTextures.Beam, unlit: true);
    public Material HeadLight => Solid("headLight", new Color(1f, 0.97f, 0.8f), unlit: true);
    /// <summary>Tail lights as they glow while driving; braking lights them brighter.</summary>
    public static readonly Color TailLightColor = new(0.72f, 0.04f, 0.04f);

    public static readonly Color BrakeLightColor = new(1f, 0.25f, 0.2f);

    public Material TailLight => Solid("tailLight", TailLightColor, unlit: true);
    public Material Chrome => Solid("chrome", new Color(0.8f, 0.82f, 0.85f));
    public Material Gold => Solid("gold", new Color(1f, 0.8f, 0.1f), unlit: true);
}
