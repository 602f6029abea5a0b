using System.Text.Json;
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// Windowed sessions stepped at an uneven frame rate (8 to 40 ms a frame, as a busy machine
/// gives), their runs driven again from the records they left: in this process, in a second
/// one, and as windowed replays that are themselves stepped unevenly.
/// </summary>
[Collection("In-process sessions")]
public class RunRecordSessionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Hands on the keyboard: left and right in turn, nitrous now and then.</summary>
    private sealed class Hands : IInputSource
    {
        public void Poll(InputState state, long frame)
        {
            Steer(state, Key.Left, frame % 240 is >= 20 and < 70);
            Steer(state, Key.Right, frame % 240 is >= 130 and < 170);
            Steer(state, Key.Space, frame % 600 is >= 300 and < 310);
        }

        private static void Steer(InputState state, Key key, bool held)
        {
            if (held) state.PressKey(key);
            else state.ReleaseKey(key);
        }
    }

    /// <summary>A played run: its record, the stored keys it left, and where the car and the clock stood at its last frame.</summary>
    private sealed record Played(RunRecord Record, Dictionary<string, StoredValue> Keys, int Distance, System.Numerics.Vector3 Car, double GameTime);

    private LaunchOptions Windowed(string? startScene = null, string? replay = null) =>
        new() { AdServer = ProgramRunner.UnreachableAdServer, StartScene = startScene, Replay = replay };

    /// <summary>Steps a session at uneven frame times until it ends itself, crashes (plus the end panel's first seconds) or runs out of frames.</summary>
    private static void StepUnevenly(GameSession session, int seed, int maxFrames, bool untilCrash)
    {
        var random = new Random(seed);
        int afterCrash = 0;
        for (int i = 0; i < maxFrames && !session.ShouldEnd; i++)
        {
            session.RunFrame((float)(0.008 + random.NextDouble() * 0.032));
            if (untilCrash && GamePlayController.isGameEnded && ++afterCrash > 90) break;
        }
    }

    private Played PlayWindowed(string level, string data, int seed)
    {
        var setup = new SessionSetup(data, Path.Combine(data, "log.txt"), seed);
        int distance;
        System.Numerics.Vector3 car;
        double gameTime;
        using (GameSession session = GameSession.Open(Windowed(level), setup, new MemoryClipboard()))
        {
            session.AttachDevices(new Hands());
            Assert.False(session.Options.UsesFixedFrameTime);
            StepUnevenly(session, seed, 60 * 120, untilCrash: true);
            Assert.True(GamePlayController.isGameEnded, "the run never crashed");
            distance = GamePlayController.distanceTravelled;
            car = playerCarControl.thisPosition;
            gameTime = session.World.Clock.GameTime;
        }
        RunRecord record = RunRecord.Read(File.ReadAllBytes(Path.Combine(data, RunArchive.FolderName, RunArchive.LastName)));
        var keys = new Dictionary<string, StoredValue>(new FileKeyValueStore(data, _ => { }).Values);
        return new Played(record, keys, distance, car, gameTime);
    }

    [Theory]
    [InlineData("highWayGameplay", 21)]
    [InlineData("cityGameplay", 22)]
    public void A_windowed_run_at_an_uneven_frame_rate_drives_again_headless_to_the_same_end(string level, int seed)
    {
        Played played = PlayWindowed(level, _folder.File("live"), seed);
        RunResult claimed = played.Record.Claimed!.Value;
        Assert.Equal(played.Distance, claimed.Distance);
        Assert.NotNull(claimed.CrashFrame);
        // The steps really were uneven: a fixed-step session would have left one step count.
        RunFrameReader frames = played.Record.OpenFrames();
        var steps = new HashSet<int>();
        while (frames.MoveNext()) steps.Add(frames.StepUnits);
        Assert.True(steps.Count > 100, $"{steps.Count} different steps");

        Dictionary<string, StoredValue>? keys = null;
        (System.Numerics.Vector3 Car, double GameTime) end = default;
        RunOutcome here = RunVerifier.Drive(played.Record, (world, frame) =>
        {
            if (frame != played.Record.FrameCount - 1) return;
            keys = new(((TableKeyValueStore)world.Store).Values);
            end = (playerCarControl.thisPosition, world.Clock.GameTime);
        });
        Assert.Equal(claimed, new RunResult(here.Distance, here.Coins, here.CrashFrame));
        Assert.Equal(played.Keys.OrderBy(p => p.Key), keys!.OrderBy(p => p.Key));
        // Bit for bit, not merely to the metre.
        Assert.Equal((played.Car, played.GameTime), end);

        ProgramRunner.Result other = ProgramRunner.Run(["--verify", Path.Combine(_folder.File("live"), RunArchive.FolderName, RunArchive.LastName)]);
        Assert.True(other.ExitCode == 0, other.StandardError);
        using JsonDocument line = JsonDocument.Parse(other.StandardOutput.Trim());
        Assert.Equal(level, line.RootElement.GetProperty("level").GetString());
        Assert.Equal(played.Record.Seed, line.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(claimed.Distance, line.RootElement.GetProperty("distance").GetInt32());
        Assert.Equal(claimed.Coins, line.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(claimed.CrashFrame, line.RootElement.GetProperty("crashFrame").GetInt32());
    }

    [Fact]
    public void A_windowed_replay_steps_as_its_record_or_script_says_whatever_the_real_frame_times()
    {
        Played played = PlayWindowed("highWayGameplay", _folder.File("live"), 23);
        string record = Path.Combine(_folder.File("live"), RunArchive.FolderName, RunArchive.LastName);

        // The run's record, replayed in a window at other uneven frame times.
        var setup = new SessionSetup(_folder.File("watch"), _folder.File("watch.txt"), 99);
        using (GameSession session = GameSession.Open(Windowed(replay: record), setup, new MemoryClipboard()))
        {
            StepUnevenly(session, 5, 60 * 200, untilCrash: false);
            Assert.True(session.ShouldEnd, "the replay did not end with its record");
            Assert.Equal(played.Record.Claimed!.Value.Distance, GamePlayController.distanceTravelled);
        }

        // An input script, replayed in a window at uneven frame times and headless at 1/60 s.
        string script = _folder.File("drive.txt");
        File.WriteAllText(script, "30 tilt 0.6\n90 tilt -0.4\n150 tilt 0\n300 key-down Space\n320 key-up Space\n1200 quit\n");
        (int, System.Numerics.Vector3, double) EndOfReplay(bool headless, string data)
        {
            var options = Windowed("highWayGameplay", script) with { Headless = headless };
            using GameSession session = GameSession.Open(options, new SessionSetup(data, data + ".log", 4), new MemoryClipboard());
            StepUnevenly(session, 6, 5000, untilCrash: false);
            return (GamePlayController.distanceTravelled, playerCarControl.thisPosition, session.World.Clock.GameTime);
        }
        var headlessEnd = EndOfReplay(true, _folder.File("h"));
        Assert.True(headlessEnd.Item1 > 0);
        Assert.Equal(headlessEnd, EndOfReplay(false, _folder.File("w")));
    }

    [Fact]
    public void A_record_that_cannot_be_driven_gets_one_line_and_exit_4()
    {
        string broken = _folder.File("broken.hrrun");
        File.WriteAllBytes(broken, "HRRUN\u0001garbage"u8.ToArray());
        foreach (string path in new[] { broken, _folder.File("missing.hrrun") })
        {
            ProgramRunner.Result r = ProgramRunner.Run(["--verify", path]);
            Assert.Equal(ExitCodes.BadFile, r.ExitCode);
            Assert.StartsWith("halvard-rush: cannot", Assert.Single(r.ErrorLines));
            Assert.Equal("", r.StandardOutput);
        }
    }
}
