using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The window's frame drawer: the world's cameras, then (after the GUI pass) the host's overlays,
/// pending screenshots and the swap. While the game has less than the whole window (a host banner
/// takes a strip), the game is drawn into a picture of its area's size that is then put in place. Only the windowed path creates it, so a headless run never
/// loads the window library.
/// </summary>
internal sealed class RaylibFrontEnd : IFrameDrawer, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures = new();
    private readonly WorldRenderer _renderer;
    private readonly RaylibGuiDrawer _gui;
    private readonly UiKitDrawer _uiKit;
    private readonly HostOverlayDrawer _overlays;
    private readonly Queue<string> _screenshots = new();
    private readonly DrawListDump? _dump = DrawListDump.FromEnvironment();
    private string? _lastDrawFailure;
    private RenderTexture2D _area;
    private bool _drawingToArea;
    private int _framesDrawn;
    private Ads.StandInAdScreen? _adScreen;
    private bool _adScreenLooked;
    private readonly Func<string, int, float> _measure;

    public RaylibFrontEnd(DesktopHost host, Action<string> log)
    {
        _fonts = new FontLibrary(log);
        _renderer = new WorldRenderer(_fonts, _textures, _dump);
        _gui = new RaylibGuiDrawer(_fonts, _textures, _dump);
        _uiKit = new UiKitDrawer(_gui);
        _overlays = new HostOverlayDrawer(_fonts, host);
        _measure = (text, size) => _fonts.Measure(text, size).X;
    }

    public IGuiDrawer GuiDrawer => _gui;

    public WorldRenderer Renderer => _renderer;

    /// <summary>UI kit labels drawn in the last frame.</summary>
    public int LabelsDrawn => _uiKit.LabelsDrawn;

    /// <summary>Screenshots written so far, with their paths (for the log).</summary>
    public event Action<string, bool>? ScreenshotWritten;

    /// <summary>Where a failure while drawing is told; the frame is then shown as far as it got and the game goes on.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Writes a PNG of the frame being drawn (or the next one) once it is complete.</summary>
    public void RequestScreenshot(string path) => _screenshots.Enqueue(path);

    /// <summary>Whether a screenshot waits for a drawn frame.</summary>
    public bool ScreenshotWaiting => _screenshots.Count > 0;

    public void DrawWorld(GameWorld world)
    {
        // The first frame (the splash) makes only what it draws; the rest is made in the next one.
        if (++_framesDrawn == 2) _renderer.MakeTheRest();
        Raylib.BeginDrawing();
        try
        {
            BeginArea(world);
            _dump?.BeginFrame();
            _renderer.Draw(world);
            _uiKit.Draw(world);
        }
        catch (Exception e)
        {
            DrawFailed(e);
        }
    }

    public void Present(GameWorld world)
    {
        try
        {
            EndArea(world);
            DrawAdCard(world);
            _overlays.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _renderer.FlatTexts);
        }
        catch (Exception e)
        {
            DrawFailed(e);
        }
        Rlgl.DrawRenderBatchActive();
        _dump?.EndFrame();
        while (_screenshots.Count > 0) WriteScreenshot(_screenshots.Dequeue());
        Raylib.EndDrawing();
    }

    // A full-screen ad covers everything the game drew, over the whole window.
    private void DrawAdCard(GameWorld world)
    {
        if (!_adScreenLooked)
        {
            _adScreen = world.FindFirst<Ads.StandInAdScreen>();
            _adScreenLooked = _adScreen is not null;
        }
        _adScreen?.DrawCard(_gui, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _measure);
    }

    private void BeginArea(GameWorld world)
    {
        _drawingToArea = world.Screen.Height < Raylib.GetScreenHeight() || world.Screen.Width < Raylib.GetScreenWidth();
        if (!_drawingToArea) return;
        int w = Math.Max(1, world.Screen.Width), h = Math.Max(1, world.Screen.Height);
        if (_area.Texture.Width != w || _area.Texture.Height != h)
        {
            if (_area.Id != 0) Raylib.UnloadRenderTexture(_area);
            _area = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(_area);
    }

    private void EndArea(GameWorld world)
    {
        if (!_drawingToArea) return;
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Pictures drawn into are upside down to the window.
        var source = new Rectangle(0, 0, _area.Texture.Width, -_area.Texture.Height);
        Raylib.DrawTextureRec(_area.Texture, source, new System.Numerics.Vector2(0, world.Screen.Top), Raylib_cs.Color.White);
    }

    private void WriteScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log?.Invoke($"error: screenshot not written: {path}: {e.Message}");
            return;
        }
        Image image = Raylib.LoadImageFromScreen();
        string? failure = WritePng(image, full);
        Raylib.UnloadImage(image);
        if (failure is not null) Log?.Invoke($"error: screenshot not written: {full}: {failure}");
        ScreenshotWritten?.Invoke(full, failure is null);
    }

    /// <summary>
    /// Encodes the picture and writes it whole or not at all, through the data folder's safe
    /// write, so a full disk leaves no empty or cut file behind; null when written, else why not.
    /// </summary>
    private static unsafe string? WritePng(Image image, string path)
    {
        // The safe write renames over the name: a device (a script naming /dev/stdout) is never replaced.
        if (!OperatingSystem.IsWindows() && path.StartsWith("/dev/", StringComparison.Ordinal)) return "a device, not a file";
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        int size = 0;
        byte* png = Raylib.ExportImageToMemory(image, type, &size);
        if (png == null || size <= 0) return "the picture could not be encoded";
        try
        {
            Engine.Storage.SafeFile.WriteAtomically(path, new ReadOnlySpan<byte>(png, size));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    // One line per new failure, not one a frame: a fault that repeats every frame says so once.
    private void DrawFailed(Exception e)
    {
        string line = $"error: drawing failed: {e.GetType().Name}: {e.Message}";
        if (line == _lastDrawFailure) return;
        _lastDrawFailure = line;
        Log?.Invoke(line);
    }

    public void Dispose()
    {
        if (_area.Id != 0) Raylib.UnloadRenderTexture(_area);
        _renderer.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
