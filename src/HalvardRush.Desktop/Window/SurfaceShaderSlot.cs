namespace HalvardRush.Desktop.Window;

/// <summary>
/// One variant of the surface shader with the material that draws with it, made at its first
/// draw or by <see cref="Make"/>: compiling the three variants cost the first frame about 5 ms,
/// and that frame (the splash) draws no surfaces. The view's light given before the shader exists
/// is sent once it is made.
/// </summary>
internal sealed class SurfaceShaderSlot : IDisposable
{
    private readonly bool _withCutoff;
    private readonly bool _framed;
    private SurfaceShader? _shader;
    private Raylib_cs.Material _material;
    private ViewLight _light;

    public SurfaceShaderSlot(bool withCutoff, bool framed = false)
    {
        _withCutoff = withCutoff;
        _framed = framed;
    }

    /// <summary>The shader, made now if it was not yet.</summary>
    public SurfaceShader Shader => _shader ?? Make();

    /// <summary>The material drawing with <see cref="Shader"/>.</summary>
    public ref Raylib_cs.Material Material
    {
        get
        {
            _ = Shader;
            return ref _material;
        }
    }

    public void SetView(in ViewLight light)
    {
        _light = light;
        _shader?.SetView(light);
    }

    public SurfaceShader Make()
    {
        if (_shader is not null) return _shader;
        _shader = new SurfaceShader(_withCutoff, _framed);
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _shader.SetView(_light);
        return _shader;
    }

    public void Dispose() => _shader?.Dispose();
}
