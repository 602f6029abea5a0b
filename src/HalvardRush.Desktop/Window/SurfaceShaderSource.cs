using System.Numerics;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The text of the one shader every mesh is drawn with, and the light it is set up with. The frame
/// benchmark's bare program compiles this same file, so the two can never drift apart.
/// Per draw: texture scale and offset, lit or not, fogged or not, and the "_Cutoff" fill (a surface
/// with a cutoff c shows only the part of each face from its left edge to 1 − c of its width,
/// measured on the mesh before texture offsets). Per camera: the sky and sun colours and the fog,
/// which blends surfaces into the horizon colour between two view depths (none when both are 0).
/// </summary>
internal static class SurfaceShaderSource
{
    /// <summary>Sun from above, a little left and behind the driver (engine space: x right, y up, z forward).</summary>
    public static readonly Vector3 SunDirection = new(-0.35f, 1f, -0.45f);

    /// <summary>A soft fill from the right, so the faces turned away from the sun still read apart.</summary>
    public static readonly Vector3 FillDirection = new(0.8f, 0.2f, 0.3f);

    // The light is worked out per corner: every mesh but the sphere has flat faces, so it comes out
    // the same as per pixel and leaves the pixel stage (what software rasterisers pay most for) a
    // texture read, a product and the haze. The haze itself is per pixel, from the interpolated depth,
    // since one road plane spans the whole view.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 fillDirection;
        uniform vec3 skyLight;
        uniform vec3 sunLight;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec2 meshTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float viewDepth;
        void main()
        {
            meshTexCoord = vertexTexCoord;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, lightDirection), 0.0);
            float fill = max(dot(n, fillDirection), 0.0);
            vec3 shade = skyLight * (0.78 + 0.22 * n.y + 0.3 * fill) + sunLight * sun;
            fragLight = mix(vec3(1.0), shade, lit);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            viewDepth = gl_Position.w;
        }
        """;

    private const string FragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 meshTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float viewDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogged;
        uniform float cutoff;
        out vec4 finalColor;
        FRAME_PART
        void main()
        {
            vec4 texel = texture(texture0, SURFACE_UV) * colDiffuse * fragColor;
            CUTOFF_TEST
            float haze = clamp((viewDepth - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            haze *= fogged * step(1.0, fogRange.y);
            finalColor = vec4(mix(texel.rgb * fragLight, fogColor, haze * (2.0 - haze)), texel.a);
        }
        """;

    // The framed variant's texture coordinate (frame: see FaceFrame): along a way where the face is
    // longer than the texture, the corner share at each end keeps its size and the middle stretches.
    private const string FramePart = """
        uniform vec4 frame;
        float framed(float t, float stretch, float corner)
        {
            if (stretch <= 1.0) return t;
            float x = t * stretch;
            if (x < corner) return x;
            if (x > stretch - corner) return 1.0 - (stretch - x);
            return corner + (x - corner) * (1.0 - 2.0 * corner) / (stretch - 2.0 * corner);
        }
        """;

    /// <summary>The fragment shader; only the cutoff variant may discard, since a shader that may discard
    /// loses the early depth test, which costs the most on software rasterisers. The framed variant
    /// (<see cref="HalvardRush.Engine.Rendering.Material.Framed"/>) pays for its corners only where used.</summary>
    public static string Fragment(bool withCutoff, bool framed = false) => FragmentTemplate
        .Replace("CUTOFF_TEST", withCutoff ? "if (1.0 - meshTexCoord.x < cutoff) discard;" : "", StringComparison.Ordinal)
        .Replace("FRAME_PART", framed ? FramePart : "", StringComparison.Ordinal)
        .Replace("SURFACE_UV", framed ? "vec2(framed(fragTexCoord.x, frame.x, frame.z), framed(fragTexCoord.y, frame.y, frame.w))" : "fragTexCoord",
            StringComparison.Ordinal);
}
