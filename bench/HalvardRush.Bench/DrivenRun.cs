using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scripting;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Bench;

/// <summary>
/// A level played headless as the program plays it (same seed, screen size and scenes), steered by
/// one of bench/frame's drives, which keep the car clear of the traffic for 70 s.
/// </summary>
public sealed class DrivenRun : IScriptHost
{
    private readonly ScriptPlayer _script;

    /// <param name="record">Keep the run's record as the program does.</param>
    /// <param name="ghost">Race the ghost of this track.</param>
    public DrivenRun(string scene, string drive, int seed = 21, bool record = false, GhostTrack? ghost = null)
    {
        World = new GameWorld(new WorldOptions { Seed = seed });
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        _script = new ScriptPlayer(InputScript.Load(FindDrive(drive)), World);
        World.InputSource = _script;
        if (record)
        {
            Recorder = new RunRecorder(World, _script, static () => 1f / 60f);
            World.InputSource = Recorder;
        }
        GameScenes.Start(World, new GamePlatform { Ghosts = ghost is null ? null : new OneGhost(ghost) }, scene);
    }

    /// <summary>The run's recorder, when it keeps a record.</summary>
    public RunRecorder? Recorder { get; }

    private sealed class OneGhost(GhostTrack track) : IRunGhosts
    {
        public GhostTrack? LoadTrack(string level, string? day) => track;

        public int? BestDistance(string level, string? day) => track.FinalDistance;
    }

    public GameWorld World { get; }

    /// <summary>Whether the car is still driving (it has not hit anything).</summary>
    public bool CarAlive => !GamePlayController.isGameEnded;

    public void Step()
    {
        World.Step(1f / 60f);
        _script.EndFrame(this);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    // The drive's own quit, dump and screenshot lines mean nothing here: the benchmark decides how long it runs.
    void IScriptHost.Screenshot(string file) { }

    void IScriptHost.Dump(string file) { }

    void IScriptHost.Quit() { }

    /// <summary>The drive file in bench/frame, found from the build output or the current folder upwards.</summary>
    private static string FindDrive(string name)
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "bench", "frame", name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException($"no bench/frame/{name} above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}");
    }
}
