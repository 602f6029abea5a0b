using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// One run of the program: the world with its store, log, host and scenes, stepped frame by frame
/// by a headless loop or the window. Recording, replaying and headless sessions step exactly
/// 1/60 s a frame whatever the real time, so that a replay reproduces its recording.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FixedFrameTime = 1f / 60f;

    private readonly List<IDisposable> _owned = new();

    private GameSession(LaunchOptions options, SessionSetup setup, IClipboard clipboard)
    {
        Options = options;
        Setup = setup;
        World = new GameWorld(new WorldOptions { Seed = setup.Seed });
        var file = new FileLogSink(setup.LogFile);
        _owned.Add(file);
        World.Log.AddSink(file);
        if (options.Headless) World.Log.AddSink(new ConsoleLogSink());
        World.Screen.Width = options.Size.Width;
        World.Screen.Height = options.Size.Height;
        Host = new DesktopHost(setup.DataFolder, World.Log.Write, clipboard, World.RequestQuit);
        Facts = new DesktopDeviceFacts(setup.DataFolder);
    }

    public LaunchOptions Options { get; }

    public SessionSetup Setup { get; }

    public GameWorld World { get; }

    public DesktopHost Host { get; }

    public DesktopDeviceFacts Facts { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>The frame time handed to the world for the frame being run.</summary>
    public float FrameSeconds { get; private set; } = FixedFrameTime;

    /// <summary>Takes a screenshot of the frame being drawn; null without a window (the request is logged and skipped).</summary>
    public Action<string>? Screenshots { get; set; }

    /// <summary>Frames stepped so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True once the frame limit is reached or someone asked to quit.</summary>
    public bool ShouldEnd => World.QuitRequested || (Options.Frames is long limit && FramesRun >= limit);

    /// <summary>Opens the session: the world, the host and the scenes, with the first scene loaded.</summary>
    public static GameSession Open(LaunchOptions options, SessionSetup setup, IClipboard clipboard)
    {
        var session = new GameSession(options, setup, clipboard);
        session.Start();
        return session;
    }

    private void Start()
    {
        if (Options.AdServer is { Length: > 0 } adServer)
        {
            GameSettings.Current = GameSettings.Current with { AdServerBaseAddress = adServer.TrimEnd('/') };
        }
        HostBridge.Activity = Host;
        DeviceFacts.Current = Facts;
        World.Log.Write($"session: seed {Setup.Seed}, data folder {Setup.DataFolder}");
        SceneCatalog.Register(World);
        string first = SceneCatalog.FirstScene(World, Options.StartScene);
        // The host's splash belongs to a real start, which the bootstrap scene ends by hiding it;
        // a session that starts elsewhere has no one to hide it.
        Host.Overlays.SplashVisible = World.Scenes.IndexOf(first) == 0 && Options.StartScene is null;
        World.Scenes.LoadNow(first);
    }

    /// <summary>Steps one frame; <paramref name="realElapsed"/> is used only when the session is not on fixed frames.</summary>
    public void RunFrame(float realElapsed)
    {
        Stats.BeginFrame();
        FrameSeconds = Options.UsesFixedFrameTime ? FixedFrameTime : Math.Clamp(realElapsed, 0f, 0.1f);
        World.Step(FrameSeconds);
        Host.Overlays.Advance(World.Clock.UnscaledFrameTime);
        FramesRun++;
        Stats.EndFrame();
    }

    /// <summary>Ends the session: prints the figures if asked, detaches the host, closes the files.</summary>
    public void Dispose()
    {
        if (Options.Stats) Console.Out.WriteLine(Stats.Summary());
        if (ReferenceEquals(HostBridge.Activity, Host)) HostBridge.Activity = null;
        if (ReferenceEquals(DeviceFacts.Current, Facts)) DeviceFacts.Current = null;
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }
}
