using System.Numerics;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The one shader every mesh is drawn with: texture offset and scale, a directional light with a
/// soft fill so box faces read apart, an unlit switch, and the "_Cutoff" fill: a surface with a
/// cutoff c shows only the part of each face from its left edge to 1 − c of its width, measured on
/// the mesh before texture offsets, so a fill whose texture scrolls still empties from the right
/// (c = 0.99 leaves a sliver, c = 0.01 shows nearly all of it).
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec2 meshTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            meshTexCoord = vertexTexCoord;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 meshTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 fillDirection;
        uniform float lit;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            CUTOFF_TEST
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, lightDirection), 0.0);
            float fill = max(dot(n, fillDirection), 0.0);
            float light = mix(1.0, 0.42 + 0.5 * sun + 0.18 * fill, lit);
            finalColor = vec4(texel.rgb * light, texel.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _lit;
    private readonly int _cutoff;
    // The values last sent: neighbouring draws mostly share them, and each sent value costs a GL call.
    private Vector4 _sentUv = new(float.NaN);
    private float _sentLit = float.NaN;
    private float _sentCutoff = float.NaN;

    /// <param name="withCutoff">Only materials with a cutoff get the discarding variant: a shader that may
    /// discard loses the early depth test, which costs the most on software rasterisers.</param>
    public SurfaceShader(bool withCutoff)
    {
        string fragment = FragmentSource.Replace("CUTOFF_TEST",
            withCutoff ? "if (1.0 - meshTexCoord.x < cutoff) discard;" : "", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _cutoff = Raylib.GetShaderLocation(Shader, "cutoff");
        // Sun from above, a little left and behind the driver; the fill from the right.
        SetDirection("lightDirection", new Vector3(-0.35f, 1f, -0.45f));
        SetDirection("fillDirection", new Vector3(0.8f, 0.2f, 0.3f));
    }

    public Shader Shader { get; }

    /// <summary>Sets the per-draw values; <paramref name="cutoff"/> below 0 draws every texel.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, bool lit, float cutoff)
    {
        var uv = new Vector4(textureScale, textureOffset.X, textureOffset.Y);
        float litValue = lit ? 1f : 0f;
        if (uv != _sentUv)
        {
            Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
            _sentUv = uv;
        }
        if (litValue != _sentLit)
        {
            Raylib.SetShaderValue(Shader, _lit, litValue, ShaderUniformDataType.Float);
            _sentLit = litValue;
        }
        if (cutoff != _sentCutoff)
        {
            Raylib.SetShaderValue(Shader, _cutoff, cutoff, ShaderUniformDataType.Float);
            _sentCutoff = cutoff;
        }
    }

    private void SetDirection(string name, Vector3 engineDirection)
    {
        Vector3 d = Vector3.Normalize(Handedness.ToRaylib(engineDirection));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), d, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
