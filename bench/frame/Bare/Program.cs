using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The bare comparison for the frame figures: a 1280×720 window that draws, every frame, the given
// number of lit, textured meshes (one shader, per-draw uniforms, as the game's renderer does) and
// of texts, for the given number of frames, and prints the frame-time median, p95 and p99.
// Usage: bare-frame <meshes> <texts> <frames>
int meshes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
int texts = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3600;

const string vertex = """
    #version 330
    in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
    uniform mat4 mvp; uniform mat4 matNormal; uniform vec4 uvTransform;
    out vec2 fragTexCoord; out vec2 meshTexCoord; out vec3 fragNormal; out vec4 fragColor;
    void main() {
        meshTexCoord = vertexTexCoord;
        fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        fragColor = vertexColor;
        gl_Position = mvp * vec4(vertexPosition, 1.0);
    }
    """;
const string fragment = """
    #version 330
    in vec2 fragTexCoord; in vec2 meshTexCoord; in vec3 fragNormal; in vec4 fragColor;
    uniform sampler2D texture0; uniform vec4 colDiffuse; uniform vec3 lightDirection; uniform float lit; uniform float cutoff;
    out vec4 finalColor;
    void main() {
        vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        if (cutoff >= 0.0 && 1.0 - meshTexCoord.x < cutoff) discard;
        vec3 n = normalize(fragNormal); if (!gl_FrontFacing) n = -n;
        float light = mix(1.0, 0.42 + 0.5 * max(dot(n, lightDirection), 0.0), lit);
        finalColor = vec4(texel.rgb * light, texel.a);
    }
    """;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "bare frame");
Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
int uv = Raylib.GetShaderLocation(shader, "uvTransform");
int litLoc = Raylib.GetShaderLocation(shader, "lit");
int cutoffLoc = Raylib.GetShaderLocation(shader, "cutoff");
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Vector3.Normalize(new Vector3(-0.35f, 1f, 0.45f)), ShaderUniformDataType.Vec3);
Material material = Raylib.LoadMaterialDefault();
material.Shader = shader;
Image checker = Raylib.GenImageChecked(64, 64, 8, 8, Color.DarkGray, Color.Gray);
Texture2D texture = Raylib.LoadTextureFromImage(checker);
Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
Font font = File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")
    ? Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 64, null, 0)
    : Raylib.GetFontDefault();
var camera = new Camera3D(new Vector3(0f, 4f, 8f), new Vector3(0f, 1f, -20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
string[] labels = Enumerable.Range(0, texts).Select(i => (i * 37).ToString(CultureInfo.InvariantCulture) + " m").ToArray();

var times = new double[frames];
for (int f = 0; f < frames; f++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(115, 165, 230, 255));
    Raylib.BeginMode3D(camera);
    unsafe
    {
        for (int i = 0; i < meshes; i++)
        {
            float x = (i % 9 - 4) * 2.2f, z = -(i / 9) * 3f + (f % 60) * 0.05f;
            Matrix4x4 model = Matrix4x4.Transpose(Matrix4x4.CreateScale(1.2f, 0.8f, 2f) * Matrix4x4.CreateRotationY(i * 0.1f) * Matrix4x4.CreateTranslation(x, 0.5f, z));
            Raylib.SetShaderValue(shader, uv, new Vector4(1f, 1f, f * 0.01f, 0f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, litLoc, 1f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, cutoffLoc, -1f, ShaderUniformDataType.Float);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(i * 40), (byte)(200 - i), (byte)(i * 7), (byte)255);
            Raylib.DrawMesh(cube, material, model);
        }
    }
    Raylib.EndMode3D();
    for (int i = 0; i < texts; i++) Raylib.DrawTextEx(font, labels[i], new Vector2(40 + (i % 4) * 300, 40 + (i / 4) * 60), 40f, 2f, Color.White);
    Raylib.EndDrawing();
    times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Raylib.CloseWindow();

Array.Sort(times);
double At(double share) => times[Math.Clamp((int)Math.Ceiling(share * frames) - 1, 0, frames - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare: frames: {frames}  meshes {meshes}  texts {texts}  frame time ms: median {At(0.5):0.000}  p95 {At(0.95):0.000}  p99 {At(0.99):0.000}"));
