/*
 * Checks the clips ClipMaker builds by looking at their samples: how many there are, their range,
 * their pitch, and whether noise repeats. Lengths names a kind of clip with its expected sample
 * count, and the theory's switch turns that name into a ClipMaker call. Pitch is measured by
 * Cycles, which counts sign changes, so those tests use plain sines with a flat envelope. The last
 * tests check which arguments are refused.
 */
using HalvardRush.Engine.Audio;

namespace HalvardRush.Engine.Tests.Audio;

public class ClipMakerTest
{
    private static readonly Envelope Blip = Envelope.Percussive();

    public static TheoryData<string, int> Lengths => new()
    {
        { "tone", 2205 },        // 0.1 s at 22050 Hz
        { "sweep", 11025 },      // 0.5 s
        { "noise", 6615 },       // 0.3 s
        { "sequence", 8820 },    // 0.1 + 0.1 silence + 0.2
        { "mix", 6615 },         // the longest part
        { "empty", 0 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clips_are_as_long_as_asked(string kind, int samples)
    {
        // Kinds without an arm of their own reach the last one. "empty" does so on purpose and
        // asks for a tone of 0 s, which is a valid clip with no samples.
        AudioClip clip = kind switch
        {
            "tone" => ClipMaker.Tone("click", Waveform.Square, 1200f, 0.1f, 0.5f, Blip),
            "sweep" => ClipMaker.Sweep("slider", Waveform.Triangle, 300f, 900f, 0.5f, 0.5f, Blip),
            "noise" => ClipMaker.Noise("crash", 0.3f, 0.8f, Blip, 0.5f),
            "sequence" => ClipMaker.Sequence("coin",
                ClipMaker.Tone("a", Waveform.Sine, 988f, 0.1f, 0.5f, Blip),
                ClipMaker.Silence("gap", 0.1f),
                ClipMaker.Tone("b", Waveform.Sine, 1319f, 0.2f, 0.5f, Blip)),
            "mix" => ClipMaker.Mix("boost",
                ClipMaker.Noise("hiss", 0.3f, 0.4f, Envelope.Flat),
                ClipMaker.Tone("hum", Waveform.Saw, 80f, 0.2f, 0.4f, Envelope.Flat)),
            _ => ClipMaker.Tone("none", Waveform.Sine, 440f, 0f, 1f, Blip),
        };
        Assert.Equal(samples, clip.Samples.Length);
        Assert.Equal(samples / 22050f, clip.Length, 5);
        // Passes trivially for the empty clip, since there is no sample to check.
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_tone_has_its_pitch_and_a_sweep_rises()
    {
        AudioClip tone = ClipMaker.Tone("a", Waveform.Sine, 441f, 1f, 1f, Envelope.Flat);
        // 441 cycles in one second cross zero 881 times inside the array, because the last cycle
        // ends just past it. 881 / 2 rounds down to 440, hence the lower bound.
        Assert.InRange(Cycles(tone.Samples, 0, tone.Samples.Length), 440, 441);

        AudioClip sweep = ClipMaker.Sweep("up", Waveform.Sine, 200f, 800f, 1f, 1f, Envelope.Flat);
        int half = sweep.Samples.Length / 2;
        // Each half is counted on its own, because one total could not tell a rising sweep from a
        // falling one.
        int first = Cycles(sweep.Samples, 0, half), second = Cycles(sweep.Samples, half, sweep.Samples.Length);
        Assert.InRange(first, 142, 146);       // 200 → 400 Hz, exponential: 200 / ln 4 = 144 cycles
        Assert.InRange(second, 286, 291);      // 400 → 800 Hz: 288.5 cycles
    }

    [Fact]
    public void Noise_is_the_same_on_every_call_and_not_silent()
    {
        float[] a = ClipMaker.Noise("crash", 0.2f, 1f, Envelope.Flat).Samples;
        float[] b = ClipMaker.Noise("crash", 0.2f, 1f, Envelope.Flat).Samples;
        Assert.Equal(a, b);
        Assert.True(a.Max() > 0.5f && a.Min() < -0.5f);
    }

    [Fact]
    public void Joining_clips_of_different_rates_is_refused()
    {
        var a = new AudioClip("a", new float[10], 22050);
        var b = new AudioClip("b", new float[10], 44100);
        Assert.Throws<ArgumentException>(() => ClipMaker.Sequence("ab", a, b));
        Assert.Throws<ArgumentException>(() => ClipMaker.Mix("ab", a, b));
    }

    [Fact]
    public void Negative_lengths_and_frequencies_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("x", Waveform.Sine, 440f, -1f, 1f, Blip));
        // A frequency of zero is refused as well as a negative length, while a length of zero is
        // allowed, as the "empty" case shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("x", Waveform.Sine, 0f, 1f, 1f, Blip));
    }

    /// <summary>
    /// Counts whole cycles from index from up to but not including to: two sign changes make one
    /// cycle, and an odd one left over is dropped. Zero counts as positive, so a sample exactly on
    /// the axis does not add a change.
    /// </summary>
    private static int Cycles(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        }
        return n / 2;
    }
}
