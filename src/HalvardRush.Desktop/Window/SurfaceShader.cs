using System.Numerics;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The shader of <see cref="SurfaceShaderSource"/> loaded for drawing: its per-draw values (texture
/// offset and scale, lit, fogged, cutoff) and its per-camera ones (sky and sun light, fog).
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly int _uvTransform;
    private readonly int _lit;
    private readonly int _fogged;
    private readonly int _cutoff;
    private readonly int _skyLight;
    private readonly int _sunLight;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _frame;
    // The values last sent: neighbouring draws mostly share them, and each sent value costs a GL call.
    private Vector4 _sentUv = new(float.NaN);
    private float _sentLit = float.NaN;
    private float _sentFogged = float.NaN;
    private float _sentCutoff = float.NaN;
    private Vector4 _sentFrame = new(float.NaN);

    /// <param name="withCutoff">Only materials with a cutoff get the discarding variant.</param>
    /// <param name="framed">Only framed materials get the variant that keeps their corners.</param>
    public SurfaceShader(bool withCutoff, bool framed = false)
    {
        Shader = Raylib.LoadShaderFromMemory(SurfaceShaderSource.Vertex, SurfaceShaderSource.Fragment(withCutoff, framed));
        _frame = Raylib.GetShaderLocation(Shader, "frame");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _fogged = Raylib.GetShaderLocation(Shader, "fogged");
        _cutoff = Raylib.GetShaderLocation(Shader, "cutoff");
        _skyLight = Raylib.GetShaderLocation(Shader, "skyLight");
        _sunLight = Raylib.GetShaderLocation(Shader, "sunLight");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        SetDirection("lightDirection", SurfaceShaderSource.SunDirection);
        SetDirection("fillDirection", SurfaceShaderSource.FillDirection);
    }

    public Shader Shader { get; }

    /// <summary>The light and fog of one camera's view: the camera's atmosphere, or plain daylight without fog.</summary>
    public void SetView(in ViewLight light)
    {
        Raylib.SetShaderValue(Shader, _skyLight, light.Sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunLight, light.Sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, light.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, light.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the per-draw values; <paramref name="cutoff"/> below 0 draws every texel.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, bool lit, bool fogged, float cutoff)
    {
        var uv = new Vector4(textureScale, textureOffset.X, textureOffset.Y);
        Send(_uvTransform, uv, ref _sentUv);
        Send(_lit, lit ? 1f : 0f, ref _sentLit);
        Send(_fogged, fogged ? 1f : 0f, ref _sentFogged);
        Send(_cutoff, cutoff, ref _sentCutoff);
    }

    /// <summary>For the framed variant: the <see cref="FaceFrame"/> of the face drawn next.</summary>
    public void SetFrame(Vector4 frame) => Send(_frame, frame, ref _sentFrame);

    private void Send(int location, float value, ref float sent)
    {
        if (value == sent) return;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        sent = value;
    }

    private void Send(int location, Vector4 value, ref Vector4 sent)
    {
        if (value == sent) return;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        sent = value;
    }

    private void SetDirection(string name, Vector3 engineDirection)
    {
        Vector3 d = Vector3.Normalize(Handedness.ToRaylib(engineDirection));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), d, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
