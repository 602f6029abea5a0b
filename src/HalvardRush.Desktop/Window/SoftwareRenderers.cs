namespace HalvardRush.Desktop.Window;

/// <summary>Tells a software rasteriser from a graphics card by the GL renderer's name.</summary>
internal static class SoftwareRenderers
{
    // The names Mesa's and others' CPU rasterisers give; a card's driver may name LLVM too (radeonsi), so the whole word is looked for.
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe"];

    /// <summary>True for a known software rasteriser; false for anything else, an unknown name included (null or empty: not known, so false too).</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (string name in Names)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
