using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Engine.Headless;

/// <summary>
/// Runs a world without a window: fixed frames (1/60 s unless told), as fast as the machine goes,
/// with input from an optional script. It is the script's host: a dump writes its file, a
/// screenshot is skipped with the log line "screenshot skipped (headless): &lt;file&gt;", and quit
/// ends the run after that frame. The run also ends after the frame in which anyone called
/// <see cref="GameWorld.RequestQuit"/>.
/// </summary>
public sealed class HeadlessRunner : IScriptHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly ScriptPlayer? _script;

    /// <param name="script">Replayed input; it becomes the world's input source unless the world has
    /// one already (a recorder wrapping it, say), and its screenshot, dump and quit lines come here.</param>
    public HeadlessRunner(GameWorld world, ScriptPlayer? script = null, float frameTime = DefaultFrameTime)
    {
        if (!(frameTime > 0f) || !float.IsFinite(frameTime)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "a frame must take a positive time");
        World = world ?? throw new ArgumentNullException(nameof(world));
        _script = script;
        FrameTime = frameTime;
        if (script is not null) World.InputSource ??= script;
    }

    public GameWorld World { get; }

    public float FrameTime { get; }

    /// <summary>Folder that relative dump paths are taken from; the current folder when null.</summary>
    public string? OutputDirectory { get; init; }

    /// <summary>Frames run so far by this runner.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Steps up to <paramref name="maxFrames"/> frames (without limit when null), stopping early
    /// after the frame that asked to quit. Returns the number of frames run by this call.
    /// </summary>
    public long Run(long? maxFrames = null)
    {
        if (maxFrames < 0) throw new ArgumentOutOfRangeException(nameof(maxFrames), maxFrames, "cannot run a negative number of frames");
        long run = 0;
        while ((maxFrames is null || run < maxFrames) && !World.QuitRequested)
        {
            World.Step(FrameTime);
            _script?.EndFrame(this);
            run++;
            FramesRun++;
        }
        return run;
    }

    void IScriptHost.Screenshot(string file) => World.Log.Write($"screenshot skipped (headless): {file}");

    void IScriptHost.Dump(string file)
    {
        string path = OutputDirectory is null ? file : Path.Combine(OutputDirectory, file);
        try
        {
            SceneDumper.WriteFile(World, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Log.Write($"error: could not write the dump {file}: {e.Message}");
        }
    }

    void IScriptHost.Quit() => World.RequestQuit();
}
