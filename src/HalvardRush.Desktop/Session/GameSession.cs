using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Scores;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Web;
using HalvardRush.Game;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Records;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// One run of the program: the world with its store, log, host and scenes, stepped frame by frame
/// by a headless loop or the window. Recording, replaying and headless sessions step exactly
/// 1/60 s a frame whatever the real time, so that a replay reproduces its recording.
/// </summary>
public sealed class GameSession : IScriptHost, IDisposable
{
    public const float FixedFrameTime = 1f / 60f;

    private readonly List<IDisposable> _owned = new();
    private ScriptPlayer? _player;
    private long? _replayEndFrame;
    private readonly FileKeyValueStore _store;
    private InputRecorder? _recorder;
    private GuardedFileWriter? _recording;
    private bool _gameStarted;
    private readonly RunRecorder? _runs;
    private readonly RunRecord? _replayedRun;
    private RunInputPlayer? _runPlayer;
    private long _frameRunning;

    private GameSession(LaunchOptions options, SessionSetup setup, IClipboard clipboard)
    {
        Options = options;
        Setup = setup;
        FileLogSink file = OpenLog(setup.LogFile, followLink: options.Log is not null);
        _owned.Add(file);
        ILogSink? console = options.Headless ? new ConsoleLogSink() : null;
        // The store reads its file before the world (and its log) exists.
        var log = new GameLog();
        log.AddSink(file);
        if (console is not null) log.AddSink(console);
        _store = new FileKeyValueStore(setup.DataFolder, log.Write);
        _replayedRun = ReadReplayedRun(options.Replay);
        World = new GameWorld(new WorldOptions
        {
            Seed = setup.Seed,
            // A replayed run drives on the stored keys it began with, and leaves the player's own alone.
            Store = _replayedRun is null ? _store : RunStarts.StoreOf(_replayedRun.Start),
            Web = OpenWeb(options),
        });
        World.Log.AddSink(file);
        if (console is not null) World.Log.AddSink(console);
        World.Screen.SetSize(options.ScreenSize.Width, options.ScreenSize.Height);
        WindowSize = (options.ScreenSize.Width, options.ScreenSize.Height);
        Host = new DesktopHost(setup.DataFolder, World.Log.Write, clipboard, World.RequestQuit, Clock);
        Facts = new DesktopDeviceFacts(setup.DataFolder, offline: World.Web is OfflineWebClient, World.Log.Write);
        Facilities = new DesktopFacilities(setup.DataFolder, World.Log.Write) { Notice = Host.Overlays.ShowNotice };
        Runs = new RunArchive(setup.DataFolder, World.Log.Write);
        if (_replayedRun is not null) return;
        _runs = new RunRecorder(World, null, () => FrameSeconds);
        _runs.Progress += Runs.SaveProgress;
        _runs.Finished += record => Runs.SaveFinished(record, _runs.LastTrack);
        if (options.ScoreServer is Uri scoreServer)
        {
            Scores = new ScoreSharing(scoreServer, setup.DataFolder, _runs, Host.Overlays.Leaderboard, World.Log.Write);
            _owned.Add(Scores);
        }
    }

    /// <summary>The run record given to --replay, or null when it names an input script.</summary>
    private static RunRecord? ReadReplayedRun(string? path)
    {
        if (path is null) return null;
        try
        {
            using FileStream file = File.OpenRead(path);
            Span<byte> start = stackalloc byte[8];
            int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            if (!RunRecord.LooksLikeRecord(start[..read])) return null;
            file.Position = 0;
            RunRecord record = RunRecord.Read(file);
            RunVerifier.Check(record);
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The script reader says what is wrong with the file.
            return null;
        }
        catch (RunRecordException e)
        {
            throw new SessionStartException($"halvard-rush: cannot play the run {path}: {e.Message}", ExitCodes.BadFile);
        }
    }

    /// <summary>Posting runs to the score server and its global board; null without --score-server.</summary>
    public ScoreSharing? Scores { get; }

    /// <summary>The data folder's run records: the run going on, the last and the best ones.</summary>
    public RunArchive Runs { get; }

    /// <summary>Records every run of the session; null while a run record is replayed.</summary>
    public RunRecorder? Recorder => _runs;

    public LaunchOptions Options { get; }

    /// <summary>The wall clock of the game's platform and of the host's leaderboard dates.</summary>
    public TimeProvider Clock { get; } = TimeProvider.System;

    public SessionSetup Setup { get; }

    public GameWorld World { get; }

    public DesktopHost Host { get; }

    public DesktopDeviceFacts Facts { get; }

    /// <summary>The browser opener and the game's screenshot key's saver.</summary>
    public DesktopFacilities Facilities { get; }

    public FrameStats Stats { get; } = new();

    private double _firstSceneMilliseconds;

    /// <summary>The window's size in pixels (the --size one without a window); the game's area is worked out from it each frame.</summary>
    public (int Width, int Height) WindowSize { get; set; }

    /// <summary>The frame time handed to the world for the frame being run.</summary>
    public float FrameSeconds { get; private set; } = FixedFrameTime;

    /// <summary>Takes a screenshot of the frame being drawn; null without a window (the request is logged and skipped).</summary>
    public Action<string>? Screenshots { get; set; }

    /// <summary>Frames stepped so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames a headless replay runs on after its last event when neither the script nor --frames ends it: one second.</summary>
    public const int ReplayTailFrames = 60;

    /// <summary>
    /// True once the frame limit is reached or someone asked to quit; a headless replay without
    /// --frames also ends <see cref="ReplayTailFrames"/> after its last event, so a script cut short
    /// (a crash during its recording, an empty file) still ends.
    /// </summary>
    public bool ShouldEnd => World.QuitRequested
        || (Options.Frames is long limit && FramesRun >= limit)
        || (_replayEndFrame is long end && World.Clock.FrameCount >= end);

    /// <summary>
    /// The network, except for recording and replaying sessions without an explicit --ad-server:
    /// those run offline (every request fails in the next frame), since answers arriving on real
    /// time would land on different frames and a replay would drift from its recording.
    /// </summary>
    private IWebClient OpenWeb(LaunchOptions options)
    {
        if ((options.Record is not null || options.Replay is not null) && options.AdServer is null) return new OfflineWebClient();
        var web = new HttpWebClient(options.WebTimeoutSeconds switch
        {
            null => null,
            0 => Timeout.InfiniteTimeSpan,
            double seconds => TimeSpan.FromSeconds(seconds),
        });
        _owned.Add(web);
        return web;
    }

    private static FileLogSink OpenLog(string path, bool followLink)
    {
        try
        {
            return new FileLogSink(path, followLink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SessionStartException($"halvard-rush: cannot write the log file {path}: {e.Message}", ExitCodes.BadFile);
        }
    }

    /// <summary>Opens the session: the world, the host and the scenes, with the first scene loaded.</summary>
    public static GameSession Open(LaunchOptions options, SessionSetup setup, IClipboard clipboard)
    {
        var session = new GameSession(options, setup, clipboard);
        try
        {
            session.Start();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private void Start()
    {
        // The first line says which build wrote the log, for a player's report.
        World.Log.Write($"halvard-rush {GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
        foreach (string note in Setup.StartNotes) World.Log.Write(note);
        World.Log.Write($"session: seed {Setup.Seed}, data folder {Setup.DataFolder}");
        if (World.Web is OfflineWebClient) World.Log.Write("session: no network while recording or replaying (give --ad-server to use it anyway)");
        OpenScripts();
        OpenAudioOut();
        // From here on the game's class-level values may be this session's, even if the start fails.
        _gameStarted = true;
        double buildStarted = ThreadCpuTime.Milliseconds();
        GameScenes.Start(World, BuildPlatform(), _replayedRun?.Level ?? Options.StartScene, new DesktopStart(this));
        _firstSceneMilliseconds = ThreadCpuTime.Milliseconds() - buildStarted;
        Settings.DesktopSettings.Install(Setup.SettingsFolder, Host, World.Log.Write);
    }

    /// <summary>The host, the device's facts and facilities, the clock, and the settings with the command line's ad server.</summary>
    private GamePlatform BuildPlatform()
    {
        var settings = new GameSettings();
        if (Options.AdServer is { Length: > 0 } adServer) settings = settings with { AdServerBaseAddress = adServer.TrimEnd('/') };
        if (Options.Dev) settings = settings with { DeveloperTools = true };
        return new GamePlatform { Host = Host, Facts = Facts, Facilities = Facilities, Settings = settings, Clock = Clock, Ghosts = Runs };
    }

    /// <summary>
    /// Takes input from the replayed script when there is one; records, when asked, what the
    /// devices (or the script) put into the input state. The devices are attached later by the
    /// window through <see cref="AttachDevices"/>.
    /// </summary>
    private void OpenScripts()
    {
        if (_replayedRun is RunRecord run)
        {
            OpenReplayedRun(run);
            return;
        }
        if (Options.Replay is string replay)
        {
            try
            {
                InputScript script = InputScript.Load(replay);
                _player = new ScriptPlayer(script, World) { ScreenshotHost = this };
                if (Options.Headless && Options.Frames is null)
                {
                    _replayEndFrame = (script.Events.Count == 0 ? 0 : script.Events.Max(e => e.Frame)) + ReplayTailFrames;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException or ArgumentException)
            {
                throw new SessionStartException($"halvard-rush: cannot play the script {replay}: {e.Message}", ExitCodes.BadFile);
            }
            World.Log.Write($"session: replaying {replay}");
        }
        if (Options.Record is string record)
        {
            try
            {
                _recording = new GuardedFileWriter(record, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new SessionStartException($"halvard-rush: cannot write the recording {record}: {e.Message}", ExitCodes.BadFile);
            }
            _owned.Add(_recording);
            _recording.WriteLine($"# halvard-rush recording: replay with --seed {Setup.Seed} --size {Options.ScreenSize}");
            World.Log.Write($"session: recording to {record}");
        }
        AttachDevices(null);
    }

    /// <summary>The WAV file of --audio-out, or null; the loop that runs the session feeds it.</summary>
    internal Audio.MixRecording? AudioOut { get; private set; }

    private void OpenAudioOut()
    {
        if (Options.AudioOut is not string path) return;
        try
        {
            AudioOut = new Audio.MixRecording(path, World.Log.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SessionStartException($"halvard-rush: cannot write the sound file {path}: {e.Message}", ExitCodes.BadFile);
        }
        _owned.Add(AudioOut);
        World.Audio.IsHeard = true;
        World.Log.Write($"session: recording the sound to {path}");
    }

    /// <summary>
    /// A replayed run takes each frame's step and input from its record, starts from the state it
    /// began in, and ends the session after its last frame.
    /// </summary>
    private void OpenReplayedRun(RunRecord run)
    {
        _runPlayer = new RunInputPlayer(run, World);
        World.InputSource = _runPlayer;
        bool started = false;
        World.Scenes.Loading += scene =>
        {
            if (started) return;
            started = true;
            RunStarts.Apply(World, run);
        };
        World.Log.Write($"session: replaying the run {Options.Replay} ({run.Level}, seed {run.Seed}, {run.FrameCount} frames)");
    }

    /// <summary>
    /// Sets the world's input source: the replayed script if any, else <paramref name="devices"/>,
    /// wrapped by the recorder when recording, then the steering keys' tilt, which the recorder
    /// leaves out since a replay of its keys makes it again, and outermost the move of the pointer
    /// into the game's area (the recorder keeps window pixels, as scripts are written), all of it
    /// seen by the run recorder, which keeps what reaches the game.
    /// </summary>
    public void AttachDevices(IInputSource? devices)
    {
        if (_runs is null) return;
        IInputSource? source = (IInputSource?)_player ?? devices;
        if (_recording is not null)
        {
            _recorder = new InputRecorder(source, _recording);
            source = _recorder;
        }
        _runs.Inner = new GameArea(new Devices.SteeringKeys(source, () => FrameSeconds), World.Screen);
        World.InputSource = _runs;
    }

    /// <summary>Steps one frame; <paramref name="realElapsed"/> is used only when the session is not on fixed frames.</summary>
    public void RunFrame(float realElapsed)
    {
        if (_runPlayer is not null && !NextReplayedStep()) return;
        double frameStarted = FramesRun == 0 ? ThreadCpuTime.Milliseconds() : 0;
        Stats.BeginFrame();
        // A windowed frame steps by its real time rounded to the run records' unit, so its record drives it again exactly.
        if (_runPlayer is null) FrameSeconds = Options.UsesFixedFrameTime ? FixedFrameTime : RunStep.Quantize(Math.Clamp(realElapsed, 0f, 0.1f));
        _frameRunning = World.Clock.FrameCount + 1;
        GameArea.Update(World.Screen, WindowSize.Width, WindowSize.Height, Host.Overlays);
        Host.Overlays.WindowSize = (WindowSize.Width, WindowSize.Height);
        World.Step(FrameSeconds);
        _player?.EndFrame(this);
        Host.Overlays.Advance(World.Clock.UnscaledFrameTime);
        Scores?.FlushLog();
        Host.Overlays.SavesFailing = _store.IsFailing || Host.Leaderboards.IsFailing;
        if (FramesRun == 0) _firstSceneMilliseconds += ThreadCpuTime.Milliseconds() - frameStarted;
        FramesRun++;
        Stats.EndFrame();
    }

    // A replayed run steps as its record says, whatever the real time; after its last frame the session ends.
    private bool NextReplayedStep()
    {
        if (_runPlayer!.NextStep() is float step)
        {
            FrameSeconds = step;
            return true;
        }
        World.RequestQuit();
        return false;
    }

    /// <summary>A screenshot of the frame being run (asked for in its input step); without a window it is skipped with a log line.</summary>
    public void Screenshot(string file)
    {
        RecordAfterFrame(ScriptEvent.Screenshot(_frameRunning, file));
        if (Screenshots is null) World.Log.Write($"screenshot skipped (headless): {file}");
        else Screenshots(file);
    }

    /// <summary>Writes the loaded scenes as JSON; a file that cannot be written is logged, and the game goes on.</summary>
    public void Dump(string file)
    {
        RecordAfterFrame(ScriptEvent.Dump(_frameRunning, file));
        try
        {
            SceneDumper.WriteFile(World, file);
            World.Log.Write($"dump: {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Log.Write($"error: could not write the dump {file}: {e.Message}");
        }
    }

    public void Quit() => World.RequestQuit();

    // A replayed script's screenshots and dumps belong to the session too: a recording made while
    // replaying keeps them, so replaying the recording writes the same files.
    private void RecordAfterFrame(ScriptEvent e) => _recording?.WriteLine(e.ToLine());

    /// <summary>Ends the session: prints the figures if asked, detaches the host, closes the files.</summary>
    public void Dispose()
    {
        if (_gameStarted) _runs?.Finish();
        // A store that was backing off gets one last try at exit.
        _store.SaveNow();
        if (Options.Stats)
        {
            Console.Out.WriteLine(Stats.Summary());
            // The build on the thread that opened the session, the first frame on the one that runs them.
            Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"first scene: {_replayedRun?.Level ?? Options.StartScene ?? "the default start"} built and its first frame run in {_firstSceneMilliseconds:0.0} ms of processor time"));
        }
        // The recording ends where the session did, so its replay stops on the same frame.
        if (_recording is not null && FramesRun > 0) _recording.WriteLine(ScriptEvent.Quit(FramesRun - 1).ToLine());
        // The game's class-level values and its platform end with the session that set them.
        if (_gameStarted) ClassLevelValues.Reset();
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }
}
