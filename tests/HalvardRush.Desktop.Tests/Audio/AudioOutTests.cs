/*
 * Runs the program on a scripted drive with a fixed seed, has it write its sound to a WAV file,
 * and measures the result. RecordRun writes the script, starts the program and hands back the
 * decoded samples, the rate and the log. The samples show length, peak and overall loudness, while
 * the separate layers can only be told apart through the log's lines. A second test checks how the
 * program refuses a path it cannot write.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace HalvardRush.Desktop.Tests.Audio;

/// <summary>--audio-out: a recorded run's sound as a WAV file that stays below full scale, with every layer of the mix in it.</summary>
public class AudioOutTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Seed 11 without steering meets a patrol car at about 12 s; a brake, a steer and nitrous before it.
    private const string Drive = """
        60 key-down Down
        120 key-up Down
        200 key-down Left
        215 key-up Left
        330 key-down Right
        345 key-up Right
        420 key-down Up
        600 key-up Up
        1500 quit

        """;

    // What a run must be heard to hold: the level's tune, the car, the road, a coin, the crash and the end panel's tune.
    private static readonly string[] Layers = ["highwayMusic", "engine", "wind", "tyres", "squeal", "coin", "crash", "resultsMusic"];

    private (short[] Samples, int Rate, string Log) RecordRun(params string[] extra)
    {
        string script = _folder.File("drive.txt");
        File.WriteAllText(script, Drive);
        string wav = _folder.File("run.wav");
        ProgramRunner.Result run = ProgramRunner.Run(new[]
        {
            "--headless", "--seed", "11", "--start-scene", "highWayGameplay", "--replay", script, "--data-dir", _folder.File("data"), "--audio-out", wav,
        }.Concat(extra));
        // Checked before the files are read, so a failed run shows its own error text rather than
        // a missing file.
        Assert.True(run.ExitCode == 0, run.StandardError);
        (short[] samples, int rate) = ReadWav(File.ReadAllBytes(wav));
        return (samples, rate, File.ReadAllText(Path.Combine(_folder.File("data"), "log.txt")));
    }

    [Fact]
    public void A_recorded_run_is_a_wav_of_the_whole_session_that_peaks_below_full_scale_with_every_layer_heard()
    {
        (short[] samples, int rate, string log) = RecordRun();

        Assert.Equal(44100, rate);
        Assert.InRange(samples.Length / (double)rate, 24.9, 25.1);         // 1,500 frames of 1/60 s
        // Widened to int first, because Math.Abs on the short -32768 throws an overflow.
        int peak = samples.Max(s => Math.Abs((int)s));
        // The limit is 32767 * 0.95 = 31128.65, so a peak of 31128 passes and 31129 fails.
        Assert.True(peak < short.MaxValue * 0.95, $"peak {peak} of {short.MaxValue}");
        // Root mean square as a share of full scale: 0.03 is a level of about 983, or -30.5 dBFS.
        // The peak alone would not do, as one click in a silent file can be loud.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.03, $"the run is nearly silent: rms {rms}");

        foreach (string layer in Layers)
        {
            Match line = Regex.Match(log, $@"audio: layer {layer}: rms (-?[0-9.]+) dBFS while heard");
            Assert.True(line.Success, $"no {layer} in the recording:\n{log}");
            // -40 dBFS is a hundredth of full scale. The invariant culture matches the decimal
            // point the pattern accepts.
            Assert.True(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) > -40, $"{layer} is too quiet to hear: {line.Value}");
        }
        Assert.Matches(@"audio: wrote .*run\.wav: 25\.0 s, peak -[0-9.]+ dBFS", log);
    }

    [Fact]
    public void A_sound_file_that_cannot_be_written_is_told_in_one_line_and_nothing_runs()
    {
        // The folder in the path is never created, so opening the sound file has to fail.
        ProgramRunner.Result run = ProgramRunner.Run(["--headless", "--frames", "10", "--data-dir", _folder.File("data"),
            "--audio-out", _folder.File("no-such-folder/run.wav")]);
        Assert.Equal(4, run.ExitCode);
        Assert.Single(run.ErrorLines);
        Assert.Contains("cannot write the sound file", run.StandardError);
    }

    /// <summary>
    /// Reads fixed offsets, so it takes only a file with a plain 44-byte header followed by the
    /// samples.
    /// </summary>
    private static (short[] Samples, int Rate) ReadWav(byte[] file)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(file, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));       // mono
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));      // 16-bit
        int rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40));
        // Holds the file to that layout: an extra chunk or a size left unfilled in the header
        // fails here. At 44100 Hz, 25 s make 1,102,500 samples, or 2,205,000 bytes.
        Assert.Equal(file.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 2 * i));
        return (samples, rate);
    }
}
