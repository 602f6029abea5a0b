using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using HalvardRush.Desktop.Window;
using Raylib_cs;

// The bare comparison for the frame figures: a 1280×720 window that draws, every frame, either the
// draw lists written by the game (frames of its steady driving, taken in turn: the cameras, the mesh
// draws in the game's order with its shapes, model matrices, texture sizes, colours, lit/unlit and
// cutoffs, then the flat GUI pictures and fills) or, without a list, the given number of lit,
// textured boxes; then the given number of texts; for the given number of frames, and prints the
// frame-time median, p95 and p99. The shader source and the unit meshes are the game's own files.
// Usage: bare-frame <meshes> <texts> <frames> [draw-list]
int meshes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
int texts = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
// At least one frame is needed: with none, the percentile lookup at the end has no valid index to
// clamp to.
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3600;
string? listPath = args.Length > 3 ? args[3] : null;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The measured game starts from a fresh data folder, so its window opens without multisampling
// (anti-aliasing AUTO decides from the renderer only once a window has shown it): ask for the same.
Raylib.InitWindow(1280, 720, "bare frame");
Surface plain = Surface.Load(SurfaceShaderSource.Vertex, SurfaceShaderSource.Fragment(withCutoff: false));
Surface cut = Surface.Load(SurfaceShaderSource.Vertex, SurfaceShaderSource.Fragment(withCutoff: true));
Mesh[] shapes = Enumerable.Range(0, UnitMeshes.Count).Select(UnitMeshes.Create).ToArray();
Font font = File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")
    ? Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 64, null, 0)
    : Raylib.GetFontDefault();
string[] labels = Enumerable.Range(0, texts).Select(i => (i * 37).ToString(CultureInfo.InvariantCulture) + " m").ToArray();
List<Scene> scenes = listPath is null ? [new Scene(BoxesView(meshes), [])] : ReadList(listPath);
if (scenes.Count == 0) throw new InvalidDataException($"no frame in {listPath}");

var times = new double[frames];
for (int f = 0; f < frames; f++)
{
    // The span runs from before BeginDrawing to after EndDrawing, so it includes submitting the
    // last batch and swapping the buffers.
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    // The game's frames in turn, so the figures cover the same mix of views as the run.
    (List<View> views, List<Picture> pictures) = scenes[f % scenes.Count];
    for (int v = 0; v < views.Count; v++)
    {
        View view = views[v];
        // Rlgl queues flat geometry; flushing it here draws it before the clear and the new clip
        // planes can affect it.
        Rlgl.DrawRenderBatchActive();
        // The first view clears colour even if its own flag is off, so nothing of the previous
        // frame shows through. Later views without the flag keep the picture so far and reset only
        // depth, which lets them draw over it.
        if (view.Clears || v == 0) Raylib.ClearBackground(view.Background);
        else Gl.glClear(0x00000100); // depth only, as the game does between cameras
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        // Both variants get the view's light because they are separate programs with separate
        // uniforms, and the draws below may switch between them.
        plain.SetView(view.Light);
        cut.SetView(view.Light);
        Raylib.BeginMode3D(view.Camera);
        foreach (Draw d in view.Draws)
        {
            // A negative cutoff means no cutoff at all; zero already selects the cutoff variant.
            Surface s = d.Cutoff >= 0f ? cut : plain;
            // Uniforms keep their values between draws, so all four are set for each mesh;
            // otherwise one draw would inherit the settings of the last.
            Raylib.SetShaderValue(s.Shader, s.UvTransform, d.UvTransform, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(s.Shader, s.Lit, d.Lit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s.Shader, s.Fogged, d.Fogged ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s.Shader, s.Cutoff, d.Cutoff, ShaderUniformDataType.Float);
            s.SetMap(d.Texture, d.Color);
            Raylib.DrawMesh(shapes[d.Shape], s.Material, d.Model);
        }
        Raylib.EndMode3D();
    }
    foreach (Picture p in pictures)
    {
        // Texture id 0 marks a plain fill; ReadList produces it for a picture of width 0.
        if (p.Texture.Id == 0) Raylib.DrawRectangleRec(p.Screen, p.Tint);
        else Raylib.DrawTexturePro(p.Texture, p.Source, p.Screen, Vector2.Zero, 0f, p.Tint);
    }
    // Texts fill rows of four, 300 pixels apart, with rows 60 apart: i = 5 lands at x = 340, y =
    // 100.
    for (int i = 0; i < texts; i++) Raylib.DrawTextEx(font, labels[i], new Vector2(40 + (i % 4) * 300, 40 + (i / 4) * 60), 40f, 2f, Color.White);
    // BARE_SCREENSHOT=<png> keeps the 10th frame, to check by eye that the list is drawn like the game.
    if (f == 10 && Environment.GetEnvironmentVariable("BARE_SCREENSHOT") is { Length: > 0 } shot)
    {
        // Reading back happens before EndDrawing swaps the buffers and inside the timed span, so
        // this one frame's time includes the export.
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Raylib.CloseWindow();

Array.Sort(times);
// Nearest-rank percentile on the sorted times: for 3600 frames, a share of 0.5 gives ceil(1800) -
// 1 = index 1799, the lower of the two middle values.
double At(double share) => times[Math.Clamp((int)Math.Ceiling(share * frames) - 1, 0, frames - 1)];
double drawn = 0;
foreach (Scene scene in scenes)
{
    foreach (View v in scene.Views) drawn += v.Draws.Count;
}
// A plain mean over the scenes, not weighted by how often each was drawn when the frame count is
// no multiple of the scene count.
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
        // Index 0 is the ground and 1 the road, placed 0.1 higher so the two do not coincide. The
        // rest stand nine to a row, rows 6 apart: i = 11 gives x = (2 - 4) * 2.2 = -4.4 and z =
        // -6.
        Matrix4x4 model = i switch
        {
            0 => Matrix4x4.CreateScale(400f, 0.1f, 600f) * Matrix4x4.CreateTranslation(0f, -0.1f, -280f),
            1 => Matrix4x4.CreateScale(18f, 0.1f, 600f) * Matrix4x4.CreateTranslation(0f, 0f, -280f),
            _ => Matrix4x4.CreateScale(1.2f, 0.8f, 2f) * Matrix4x4.CreateRotationY(i * 0.1f)
                * Matrix4x4.CreateTranslation((i % 9 - 4) * 2.2f, 0.5f, -(i / 9) * 6f),
        };
        // System.Numerics keeps translation in the last row, while Raylib expects it in the last
        // column, hence the transpose. The byte casts wrap and merely vary the colours: i = 7
        // gives red 280 - 256 = 24.
        draws.Add(new Draw(0, Matrix4x4.Transpose(model), texture, true, -1f, new Vector4(1f, 1f, 0f, 0f),
            new Color((byte)(i * 40), (byte)(200 - i), (byte)(i * 7), (byte)255), true));
    }
    var camera = new Camera3D(new Vector3(0f, 4f, 8f), new Vector3(0f, 2f, -20f), new Vector3(0f, 1f, 0f), 60f, CameraProjection.Perspective);
    return [new View(camera, 0.3, 1000.0, true, new Color(115, 165, 230, 255), Light.Daylight, draws)];
}

// The game's frames: textures are checkers of the same sizes (a 1×1 texture is the library's white one).
static List<Scene> ReadList(string path)
{
    // One texture for each size, shared by the meshes and pictures that ask for it, so a size is
    // uploaded once.
    var textures = new Dictionary<(int, int), Texture2D>();
    var scenes = new List<Scene>();
    List<View> views = [];
    List<Picture> pictures = [];
    Texture2D Checker((int w, int h) size)
    {
        if (textures.TryGetValue(size, out Texture2D texture)) return texture;
        // The checks are an eighth of the side but at least one pixel: 64 gives 8, while 4 would
        // give 0 without the Max.
        texture = size == (1, 1)
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : Raylib.LoadTextureFromImage(Raylib.GenImageChecked(size.w, size.h, Math.Max(1, size.w / 8), Math.Max(1, size.h / 8), Color.DarkGray, Color.Gray));
        // The default texture is shared with the library's own drawing, so its filter and wrap are
        // left alone.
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
        // Fields are counted from the keyword at 0, and the invariant culture keeps the decimal
        // point independent of the machine's locale.
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        if (p[0] == "frame")
        {
            // New lists rather than cleared ones, because the earlier Scene still holds the old
            // pair. The scene is added while empty and filled by the lines that follow.
            views = [];
            pictures = [];
            scenes.Add(new Scene(views, pictures));
        }
        else if (p[0] == "camera")
        {
            var camera = new Camera3D(new Vector3(F(1), F(2), F(3)), new Vector3(F(4), F(5), F(6)), new Vector3(F(7), F(8), F(9)), F(10),
                I(11) == 1 ? CameraProjection.Orthographic : CameraProjection.Perspective);
            var light = new Light(new Vector3(F(19), F(20), F(21)), new Vector3(F(22), F(23), F(24)), new Vector3(F(25), F(26), F(27)),
                new Vector2(F(28), F(29)));
            views.Add(new View(camera, F(12), F(13), I(14) == 1, new Color((byte)I(15), (byte)I(16), (byte)I(17), (byte)I(18)), light, []));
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
            // The sixteen values go in row by row without a transpose, so the file must already
            // use Raylib's layout, with the translation in fields 17, 21 and 25.
            var model = new Matrix4x4(F(14), F(15), F(16), F(17), F(18), F(19), F(20), F(21),
                F(22), F(23), F(24), F(25), F(26), F(27), F(28), F(29));
            // A mesh belongs to the latest camera line of its frame; one with no camera before it
            // throws here.
            views[^1].Draws.Add(new Draw(I(1), model, texture, I(4) == 1, F(5), new Vector4(F(6), F(7), F(8), F(9)),
                new Color((byte)I(10), (byte)I(11), (byte)I(12), (byte)I(13)), I(30) == 1));
        }
    }
    return scenes;
}

/// <summary>
/// Model is in Raylib's column-vector layout, and Cutoff is negative for a mesh drawn without one.
/// </summary>
record struct Draw(int Shape, Matrix4x4 Model, Texture2D Texture, bool Lit, float Cutoff, Vector4 UvTransform, Color Color, bool Fogged);

record struct Light(Vector3 Sky, Vector3 Sun, Vector3 Fog, Vector2 FogRange)
{
    public static readonly Light Daylight = new(new Vector3(0.5f, 0.5f, 0.52f), new Vector3(0.55f, 0.53f, 0.5f), Vector3.One, Vector2.Zero);
}

record struct Picture(Texture2D Texture, Rectangle Source, Rectangle Screen, Color Tint);

record Scene(List<View> Views, List<Picture> Pictures);

record View(Camera3D Camera, double Near, double Far, bool Clears, Color Background, Light Light, List<Draw> Draws);

sealed class Surface
{
    public Shader Shader;
    public int UvTransform, Lit, Fogged, Cutoff, SkyLight, SunLight, FogColor, FogRange;
    public Material Material;

    /// <summary>
    /// Looks the uniform locations up once, so that drawing needs no lookups by name. A name the
    /// variant lacks yields -1, and OpenGL ignores writes to that location.
    /// </summary>
    public static Surface Load(string vertex, string fragment)
    {
        var s = new Surface { Shader = Raylib.LoadShaderFromMemory(vertex, fragment) };
        s.UvTransform = Raylib.GetShaderLocation(s.Shader, "uvTransform");
        s.Lit = Raylib.GetShaderLocation(s.Shader, "lit");
        s.Fogged = Raylib.GetShaderLocation(s.Shader, "fogged");
        s.Cutoff = Raylib.GetShaderLocation(s.Shader, "cutoff");
        s.SkyLight = Raylib.GetShaderLocation(s.Shader, "skyLight");
        s.SunLight = Raylib.GetShaderLocation(s.Shader, "sunLight");
        s.FogColor = Raylib.GetShaderLocation(s.Shader, "fogColor");
        s.FogRange = Raylib.GetShaderLocation(s.Shader, "fogRange");
        // The game's sun and fill, mirrored on z into the library's space.
        Raylib.SetShaderValue(s.Shader, Raylib.GetShaderLocation(s.Shader, "lightDirection"), Mirrored(SurfaceShaderSource.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s.Shader, Raylib.GetShaderLocation(s.Shader, "fillDirection"), Mirrored(SurfaceShaderSource.FillDirection), ShaderUniformDataType.Vec3);
        // Each Surface owns a material with its own map array, so SetMap on one variant leaves the
        // other untouched.
        s.Material = Raylib.LoadMaterialDefault();
        s.Material.Shader = s.Shader;
        return s;
    }

    /// <summary>
    /// Flips z and scales to unit length: (0, 3, 4) becomes (0, 0.6, -0.8).
    /// </summary>
    private static Vector3 Mirrored(Vector3 engine) => Vector3.Normalize(new Vector3(engine.X, engine.Y, -engine.Z));

    public void SetView(Light light)
    {
        Raylib.SetShaderValue(Shader, SkyLight, light.Sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, SunLight, light.Sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogColor, light.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogRange, light.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Maps is a native pointer, so this writes straight into the material's memory and the next
    /// DrawMesh with it sees the change.
    /// </summary>
    public unsafe void SetMap(Texture2D texture, Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }
}

static class Gl
{
    /// <summary>
    /// Calls the Linux OpenGL library directly, so it needs the window's context to be current on
    /// the calling thread.
    /// </summary>
    [DllImport("libGL.so.1")]
    public static extern void glClear(uint mask);
}
