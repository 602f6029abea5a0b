using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Writes frames' mesh and picture draws, as the renderer hands them to the library, to a text
/// file, so the bare comparison program of the frame figures can draw exactly the same frames. Only
/// the frame figures turn it on, through HALVARD_DRAW_LIST (the file) and HALVARD_DRAW_LIST_EVERY
/// (n: frames 300, 300 + n, 300 + 2n, ..., counted from 0, so after the warm-up the figures leave
/// out); without them it is never made and costs nothing. Each written frame starts with a line
/// <c>frame</c> and its number; then, in drawing order:
/// <c>camera</c> px py pz tx ty tz ux uy uz fovy orthographic near far clears r g b a, then its light:
/// sky r g b, sun r g b, fog r g b, fog start and end;
/// <c>mesh</c> shape texture-width texture-height lit cutoff scale-u scale-v offset-u offset-v r g b a,
/// the 16 floats of the column-major model matrix and fogged; <c>picture</c> (the flat GUI pass, a plain
/// fill when the texture is 0×0) texture-width texture-height source x y w h, screen x y w h, r g b a.
/// </summary>
internal sealed class DrawListDump
{
    private const long FirstFrame = 300;
    private readonly long _every;
    private readonly StreamWriter _file;
    private long _current = -1;
    private StringWriter? _text;

    private DrawListDump(StreamWriter file, long every)
    {
        _every = every;
        _file = file;
    }

    /// <summary>
    /// The dump asked for by the environment, or null. The list goes only to a new file: a name
    /// that exists already (any file the variable happens to name) is refused with one line on
    /// standard error, never emptied.
    /// </summary>
    public static DrawListDump? FromEnvironment(Func<string, string?>? environment = null, TextWriter? complaints = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? path = environment("HALVARD_DRAW_LIST");
        if (string.IsNullOrEmpty(path)) return null;
        string? everyText = environment("HALVARD_DRAW_LIST_EVERY");
        long every = long.TryParse(everyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n > 0 ? n : 60;
        try
        {
            return new DrawListDump(new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)), every);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            (complaints ?? Console.Error).WriteLine($"halvard-rush: HALVARD_DRAW_LIST: no draw list written to {path}: {e.Message} (it must name a file that does not exist yet)");
            return null;
        }
    }

    /// <summary>True while the frame being drawn is one of those written.</summary>
    public bool Recording => _text is not null;

    public void BeginFrame()
    {
        _current++;
        if (_current < FirstFrame || (_current - FirstFrame) % _every != 0) return;
        _text = new StringWriter(CultureInfo.InvariantCulture);
        _text.WriteLine($"frame {_current}");
    }

    public void Camera(Camera3D c, double near, double far, bool clears, Raylib_cs.Color background, in ViewLight light)
    {
        if (_text is null) return;
        _text.Write("camera");
        Write(c.Position);
        Write(c.Target);
        Write(c.Up);
        Write(c.FovY);
        _text.Write(c.Projection == CameraProjection.Orthographic ? " 1" : " 0");
        Write((float)near);
        Write((float)far);
        _text.Write(clears ? " 1" : " 0");
        _text.Write($" {background.R} {background.G} {background.B} {background.A}");
        Write(light.Sky);
        Write(light.Sun);
        Write(light.Fog);
        Write(light.FogRange.X);
        Write(light.FogRange.Y);
        _text.WriteLine();
    }

    public void Mesh(int shape, Texture2D texture, bool lit, float cutoff, Vector2 scale, Vector2 offset, Raylib_cs.Color color, Matrix4x4 model,
        bool fogged)
    {
        if (_text is null) return;
        _text.Write($"mesh {shape} {texture.Width} {texture.Height} {(lit ? 1 : 0)}");
        Write(cutoff);
        Write(scale.X);
        Write(scale.Y);
        Write(offset.X);
        Write(offset.Y);
        _text.Write($" {color.R} {color.G} {color.B} {color.A}");
        // System.Numerics keeps the library's column-major matrix as rows here; written as stored.
        Write(model.M11); Write(model.M12); Write(model.M13); Write(model.M14);
        Write(model.M21); Write(model.M22); Write(model.M23); Write(model.M24);
        Write(model.M31); Write(model.M32); Write(model.M33); Write(model.M34);
        Write(model.M41); Write(model.M42); Write(model.M43); Write(model.M44);
        _text.WriteLine(fogged ? " 1" : " 0");
    }

    public void Picture(Texture2D texture, Rectangle source, Rectangle screen, Raylib_cs.Color tint)
    {
        if (_text is null) return;
        _text.Write($"picture {texture.Width} {texture.Height}");
        Write(source.X); Write(source.Y); Write(source.Width); Write(source.Height);
        Write(screen.X); Write(screen.Y); Write(screen.Width); Write(screen.Height);
        _text.WriteLine($" {tint.R} {tint.G} {tint.B} {tint.A}");
    }

    public void EndFrame()
    {
        if (_text is null) return;
        _file.Write(_text.ToString());
        // Flushed at once: the session may end without disposing the window's parts.
        _file.Flush();
        _text = null;
    }

    private void Write(Vector3 v)
    {
        Write(v.X);
        Write(v.Y);
        Write(v.Z);
    }

    private void Write(float value)
    {
        _text!.Write(' ');
        _text.Write(value.ToString("R", CultureInfo.InvariantCulture));
    }
}
