/*
 * Checks ClipMaker's output sample by sample: lengths, range, pitch, repeatable noise, refused
 * arguments, and the two ways of building loops, Arrange and Seamless. The general length test
 * takes its cases from Lengths and builds the clip its switch selects. The pitch test relies on
 * Cycles, which needs a signal that swings around zero. The loop tests use tiny clips at rates of
 * 10 and 100 Hz, so that a time turns into a sample index that can be worked out by hand.
 */
using HalvardRush.Engine.Audio;

namespace HalvardRush.Engine.Tests.Audio;

public class ClipMakerTests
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
        // The default arm serves "empty": a tone of 0 s gives no samples and a length of 0, and
        // does not throw.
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
        // Compared to five decimals, as the length in seconds is a float quotient.
        Assert.Equal(samples / 22050f, clip.Length, 5);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_tone_has_its_pitch_and_a_sweep_rises()
    {
        AudioClip tone = ClipMaker.Tone("a", Waveform.Sine, 441f, 1f, 1f, Envelope.Flat);
        // The range allows for the cycle cut at the array's end: 881 sign changes are seen and 881
        // / 2 gives 440.
        Assert.InRange(Cycles(tone.Samples, 0, tone.Samples.Length), 440, 441);

        AudioClip sweep = ClipMaker.Sweep("up", Waveform.Sine, 200f, 800f, 1f, 1f, Envelope.Flat);
        int half = sweep.Samples.Length / 2;
        int first = Cycles(sweep.Samples, 0, half), second = Cycles(sweep.Samples, half, sweep.Samples.Length);
        Assert.InRange(first, 142, 146);       // 200 → 400 Hz, exponential: 200 / ln 4 = 144 cycles
        Assert.InRange(second, 286, 291);      // 400 → 800 Hz: 288.5 cycles
    }

    [Fact]
    public void Noise_is_the_same_on_every_call_and_not_silent()
    {
        float[] a = ClipMaker.Noise("crash", 0.2f, 1f, Envelope.Flat).Samples;
        float[] b = ClipMaker.Noise("crash", 0.2f, 1f, Envelope.Flat).Samples;
        // Compares values, not references: two separate calls must give the same noise, so a clip
        // can be built again and sound the same.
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
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("x", Waveform.Sine, 0f, 1f, 1f, Blip));
    }

    [Fact]
    public void An_arranged_loop_places_parts_at_their_times_and_wraps_what_runs_past_the_end()
    {
        // At 10 Hz each sample lasts 0.1 s, so the hit covers three places and the 1 s loop has
        // ten.
        var hit = new AudioClip("hit", [0.5f, 0.25f, 0.125f], 10);
        AudioClip loop = ClipMaker.Arrange("loop", 1f, new ClipMaker.Placed[]
        {
            new(hit, 0.2f),
            new(hit, 0.3f, 2f),     // overlaps the first one's tail: summed
            new(hit, 0.9f),         // runs past the end: comes round at the start
        }, sampleRate: 10);
        // The hits start at places 2, 3 and 9. Place 3 holds the first hit's 0.25 plus the
        // second's 0.5 × 2, which is 1.25, so sums above 1 are kept and not clipped. The third hit
        // leaves 0.5 at place 9 and wraps 0.25 and 0.125 to places 0 and 1.
        Assert.Equal(new[] { 0.25f, 0.125f, 0.5f, 0.25f + 1f, 0.125f + 0.5f, 0.25f, 0f, 0f, 0f, 0.5f }, loop.Samples);
    }

    [Fact]
    public void A_seamless_clip_ends_where_its_start_carries_on()
    {
        float[] ramp = Enumerable.Range(0, 100).Select(i => i / 100f).ToArray();
        // An overlap of 0.2 s at 100 Hz takes 20 samples off the end, which leaves 80. The removed
        // tail is blended into the start.
        AudioClip loop = ClipMaker.Seamless(new AudioClip("ramp", ramp, 100), 0.2f);
        Assert.Equal(80, loop.Samples.Length);
        // The first sample is almost all the one that followed the kept part's end; the join
        // continues the clip's own slope instead of jumping back down the ramp.
        Assert.Equal(0.80f, loop.Samples[0], 1);
        // The kept part ends on its own sample, 0.79, and the loop starts again near 0.80, so the
        // ramp goes on by its usual step of 0.01. Sample 50 lies beyond the blended start and is
        // unchanged.
        Assert.Equal(ramp[79], loop.Samples[^1]);
        Assert.Equal(ramp[50], loop.Samples[50]);
    }

    /// <summary>
    /// Halves the number of sign changes between neighbours within from and to. Samples outside
    /// that range are not read, so a change that falls on the border between two ranges is counted
    /// in neither.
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
