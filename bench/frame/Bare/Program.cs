using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

// The bare comparison for the frame figures: a 1280×720 window that draws, every frame, either the
// draw lists written by the game (frames of its steady driving, taken in turn: the cameras, the mesh
// draws in the game's order with its shapes, model matrices, texture sizes, colours, lit/unlit and
// cutoffs, then the flat GUI pictures and fills) or, without a list, the given number of lit,
// textured boxes; then the given number of texts; for the given number of frames, and prints the
// frame-time median, p95 and p99. The shader is the game's own.
// Usage: bare-frame <meshes> <texts> <frames> [draw-list]
int meshes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
int texts = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3600;
string? listPath = args.Length > 3 ? args[3] : null;

// Kept the same as the game's SurfaceShader (the cutoff variant alone may discard).
const string vertex = """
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
const string fragment = """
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

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "bare frame");
Surface plain = Surface.Load(vertex, fragment.Replace("CUTOFF_TEST", "", StringComparison.Ordinal));
Surface cut = Surface.Load(vertex, fragment.Replace("CUTOFF_TEST", "if (1.0 - meshTexCoord.x < cutoff) discard;", StringComparison.Ordinal));
// The game's unit meshes: box, plane, cylinder, sphere, with the same subdivisions.
Mesh[] shapes =
[
    Raylib.GenMeshCube(1f, 1f, 1f),
    Raylib.GenMeshPlane(1f, 1f, 1, 1),
    Raylib.GenMeshCylinder(0.5f, 1f, 12),
    Raylib.GenMeshSphere(0.5f, 8, 12),
];
Font font = File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")
    ? Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 64, null, 0)
    : Raylib.GetFontDefault();
string[] labels = Enumerable.Range(0, texts).Select(i => (i * 37).ToString(CultureInfo.InvariantCulture) + " m").ToArray();
List<Scene> scenes = listPath is null ? [new Scene(BoxesView(meshes), [])] : ReadList(listPath);
if (scenes.Count == 0) throw new InvalidDataException($"no frame in {listPath}");

var times = new double[frames];
for (int f = 0; f < frames; f++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    // The game's frames in turn, so the figures cover the same mix of views as the run.
    (List<View> views, List<Picture> pictures) = scenes[f % scenes.Count];
    for (int v = 0; v < views.Count; v++)
    {
        View view = views[v];
        Rlgl.DrawRenderBatchActive();
        if (view.Clears || v == 0) Raylib.ClearBackground(view.Background);
        else Gl.glClear(0x00000100); // depth only, as the game does between cameras
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera);
        foreach (Draw d in view.Draws)
        {
            Surface s = d.Cutoff >= 0f ? cut : plain;
            Raylib.SetShaderValue(s.Shader, s.UvTransform, d.UvTransform, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(s.Shader, s.Lit, d.Lit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s.Shader, s.Cutoff, d.Cutoff, ShaderUniformDataType.Float);
            s.SetMap(d.Texture, d.Color);
            Raylib.DrawMesh(shapes[d.Shape], s.Material, d.Model);
        }
        Raylib.EndMode3D();
    }
    foreach (Picture p in pictures)
    {
        if (p.Texture.Id == 0) Raylib.DrawRectangleRec(p.Screen, p.Tint);
        else Raylib.DrawTexturePro(p.Texture, p.Source, p.Screen, Vector2.Zero, 0f, p.Tint);
    }
    for (int i = 0; i < texts; i++) Raylib.DrawTextEx(font, labels[i], new Vector2(40 + (i % 4) * 300, 40 + (i / 4) * 60), 40f, 2f, Color.White);
    // BARE_SCREENSHOT=<png> keeps the 10th frame, to check by eye that the list is drawn like the game.
    if (f == 10 && Environment.GetEnvironmentVariable("BARE_SCREENSHOT") is { Length: > 0 } shot)
    {
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Raylib.CloseWindow();

Array.Sort(times);
double At(double share) => times[Math.Clamp((int)Math.Ceiling(share * frames) - 1, 0, frames - 1)];
double drawn = 0;
foreach (Scene scene in scenes)
{
    foreach (View v in scene.Views) drawn += v.Draws.Count;
}
drawn /= scenes.Count;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare: frames: {frames}  meshes {drawn:0}{(listPath is null ? "" : $" (the game's draw lists of {scenes.Count} frames)")}  texts {texts}  frame time ms: median {At(0.5):0.000}  p95 {At(0.95):0.000}  p99 {At(0.99):0.000}"));

// Without a list: the ground (grass, road) to the horizon, then small boxes along the road.
static List<View> BoxesView(int meshes)
{
    var texture = Raylib.LoadTextureFromImage(Raylib.GenImageChecked(64, 64, 8, 8, Color.DarkGray, Color.Gray));
    var draws = new List<Draw>();
    for (int i = 0; i < meshes; i++)
    {
        Matrix4x4 model = i switch
        {
            0 => Matrix4x4.CreateScale(400f, 0.1f, 600f) * Matrix4x4.CreateTranslation(0f, -0.1f, -280f),
            1 => Matrix4x4.CreateScale(18f, 0.1f, 600f) * Matrix4x4.CreateTranslation(0f, 0f, -280f),
            _ => Matrix4x4.CreateScale(1.2f, 0.8f, 2f) * Matrix4x4.CreateRotationY(i * 0.1f)
                * Matrix4x4.CreateTranslation((i % 9 - 4) * 2.2f, 0.5f, -(i / 9) * 6f),
        };
        draws.Add(new Draw(0, Matrix4x4.Transpose(model), texture, true, -1f, new Vector4(1f, 1f, 0f, 0f),
            new Color((byte)(i * 40), (byte)(200 - i), (byte)(i * 7), (byte)255)));
    }
    var camera = new Camera3D(new Vector3(0f, 4f, 8f), new Vector3(0f, 2f, -20f), new Vector3(0f, 1f, 0f), 60f, CameraProjection.Perspective);
    return [new View(camera, 0.3, 1000.0, true, new Color(115, 165, 230, 255), draws)];
}

// The game's frames: textures are checkers of the same sizes (a 1×1 texture is the library's white one).
static List<Scene> ReadList(string path)
{
    var textures = new Dictionary<(int, int), Texture2D>();
    var scenes = new List<Scene>();
    List<View> views = [];
    List<Picture> pictures = [];
    Texture2D Checker((int w, int h) size)
    {
        if (textures.TryGetValue(size, out Texture2D texture)) return texture;
        texture = size == (1, 1)
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : Raylib.LoadTextureFromImage(Raylib.GenImageChecked(size.w, size.h, Math.Max(1, size.w / 8), Math.Max(1, size.h / 8), Color.DarkGray, Color.Gray));
        if (size != (1, 1))
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        textures[size] = texture;
        return texture;
    }
    foreach (string line in File.ReadLines(path))
    {
        string[] p = line.Split(' ');
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        if (p[0] == "frame")
        {
            views = [];
            pictures = [];
            scenes.Add(new Scene(views, pictures));
        }
        else if (p[0] == "camera")
        {
            var camera = new Camera3D(new Vector3(F(1), F(2), F(3)), new Vector3(F(4), F(5), F(6)), new Vector3(F(7), F(8), F(9)), F(10),
                I(11) == 1 ? CameraProjection.Orthographic : CameraProjection.Perspective);
            views.Add(new View(camera, F(12), F(13), I(14) == 1, new Color((byte)I(15), (byte)I(16), (byte)I(17), (byte)I(18)), []));
        }
        else if (p[0] == "picture")
        {
            Texture2D texture = I(1) == 0 ? default : Checker((I(1), I(2)));
            pictures.Add(new Picture(texture, new Rectangle(F(3), F(4), F(5), F(6)), new Rectangle(F(7), F(8), F(9), F(10)),
                new Color((byte)I(11), (byte)I(12), (byte)I(13), (byte)I(14))));
        }
        else if (p[0] == "mesh")
        {
            Texture2D texture = Checker((I(2), I(3)));
            var model = new Matrix4x4(F(14), F(15), F(16), F(17), F(18), F(19), F(20), F(21),
                F(22), F(23), F(24), F(25), F(26), F(27), F(28), F(29));
            views[^1].Draws.Add(new Draw(I(1), model, texture, I(4) == 1, F(5), new Vector4(F(6), F(7), F(8), F(9)),
                new Color((byte)I(10), (byte)I(11), (byte)I(12), (byte)I(13))));
        }
    }
    return scenes;
}

record struct Draw(int Shape, Matrix4x4 Model, Texture2D Texture, bool Lit, float Cutoff, Vector4 UvTransform, Color Color);

record struct Picture(Texture2D Texture, Rectangle Source, Rectangle Screen, Color Tint);

record Scene(List<View> Views, List<Picture> Pictures);

record View(Camera3D Camera, double Near, double Far, bool Clears, Color Background, List<Draw> Draws);

sealed class Surface
{
    public Shader Shader;
    public int UvTransform, Lit, Cutoff;
    public Material Material;

    public static Surface Load(string vertex, string fragment)
    {
        var s = new Surface { Shader = Raylib.LoadShaderFromMemory(vertex, fragment) };
        s.UvTransform = Raylib.GetShaderLocation(s.Shader, "uvTransform");
        s.Lit = Raylib.GetShaderLocation(s.Shader, "lit");
        s.Cutoff = Raylib.GetShaderLocation(s.Shader, "cutoff");
        // The game's sun and fill, mirrored on z into the library's space.
        Raylib.SetShaderValue(s.Shader, Raylib.GetShaderLocation(s.Shader, "lightDirection"), Vector3.Normalize(new Vector3(-0.35f, 1f, 0.45f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s.Shader, Raylib.GetShaderLocation(s.Shader, "fillDirection"), Vector3.Normalize(new Vector3(0.8f, 0.2f, -0.3f)), ShaderUniformDataType.Vec3);
        s.Material = Raylib.LoadMaterialDefault();
        s.Material.Shader = s.Shader;
        return s;
    }

    public unsafe void SetMap(Texture2D texture, Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }
}

static class Gl
{
    [DllImport("libGL.so.1")]
    public static extern void glClear(uint mask);
}
