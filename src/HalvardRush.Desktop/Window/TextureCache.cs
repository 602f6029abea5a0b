using Raylib_cs;
using EngineTexture = HalvardRush.Engine.Rendering.Texture;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The GPU copies of the engine's textures, each uploaded at its first use. Textures are looked up
/// by reference; the game makes few and keeps them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public TextureCache()
    {
        White = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The library's 1×1 white texture, for untextured materials.</summary>
    public Texture2D White { get; }

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null || texture.Width <= 0 || texture.Height <= 0) return White;
        if (_entries.TryGetValue(texture, out Entry entry)) return entry.Gpu;
        Texture2D gpu = Upload(texture);
        _entries[texture] = new Entry(gpu, HasTranslucency(texture));
        return gpu;
    }

    /// <summary>Whether an uploaded texture has pixels that are not fully opaque (drawn after opaque surfaces).</summary>
    public bool IsTranslucent(EngineTexture? texture) =>
        texture is not null && _entries.TryGetValue(texture, out Entry e) && e.Translucent;

    private static bool HasTranslucency(EngineTexture texture)
    {
        byte[] px = texture.Pixels;
        for (int i = 3; i < px.Length; i += 4)
        {
            if (px[i] < 250) return true;
        }
        return false;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private readonly record struct Entry(Texture2D Gpu, bool Translucent);
}
