/*
 * Renders a world's audio through a SoundMixer and compares the output with sums worked out by
 * hand. A test sets up sources with NewSource or NewLoop, then calls Render, which hands the
 * world's state to the mixer and renders one block. Changes to a source are therefore heard from
 * the next Render on. Loops fade in over their first block, so tests of a steady level render one
 * block and ignore it, while one-shots start at full level. The world and the mixer are new for
 * each test, but within a test the mixer keeps its voices and positions from block to block.
 */
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Audio;

/// <summary>The mix the player hears: loops without gaps and at their pitch, groups at their volumes, voices capped, peaks measured.</summary>
public class SoundMixerTests
{
    /// <summary>
    /// The test clips use the mixer's own rate, so at pitch 1 one clip sample becomes one output
    /// sample.
    /// </summary>
    private const int Rate = 1000;
    private readonly GameWorld _world = new();
    private readonly SoundMixer _mixer = new(Rate);

    private AudioSource NewSource(AudioGroup group = AudioGroup.Effects)
    {
        AudioSource source = _world.CreateObject("source").AddComponent<AudioSource>();
        source.Group = group;
        _world.StepFrames(1);
        return source;
    }

    /// <summary>
    /// The frame after Play lets the world list the loop before the first Render takes it. A caller
    /// can still change the source before that, as the pitch test does.
    /// </summary>
    private AudioSource NewLoop(AudioClip clip, float volume = 1f, AudioGroup group = AudioGroup.Effects)
    {
        AudioSource source = NewSource(group);
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Play();
        _world.StepFrames(1);
        return source;
    }

    /// <summary>
    /// Take has to come first: it brings in new commands and the current loops, without which the
    /// block would miss what the test just did.
    /// </summary>
    private float[] Render(int samples)
    {
        _mixer.Take(_world.Audio);
        var output = new float[samples];
        _mixer.Render(output);
        return output;
    }

    private static AudioClip Constant(float value, int samples) => new("constant", Enumerable.Repeat(value, samples).ToArray(), Rate);

    [Fact]
    public void A_loop_sounds_on_across_its_joins_without_a_gap()
    {
        NewLoop(Constant(0.5f, 100));
        Render(50);                              // fade-in block
        // Starts at clip sample 50, so the joins fall after 50, 150 and 250 samples, all inside
        // this block.
        float[] after = Render(350);             // three and a half passes through the clip
        Assert.All(after, s => Assert.Equal(0.5f, s, 5));
    }

    [Fact]
    public void A_loop_at_pitch_two_reads_its_clip_twice_as_fast()
    {
        float[] ramp = Enumerable.Range(0, 400).Select(i => i / 1000f).ToArray();
        AudioSource source = NewLoop(new AudioClip("ramp", ramp, Rate));
        source.Pitch = 2f;
        Render(10);                              // the fade-in block, from sample 0 to 18
        float[] next = Render(20);
        // The first block used up 10 × 2 = 20 clip samples, so this one starts at 20. It ends at
        // 20 + 2 × 19 = 58, far from the clip's end, so no join disturbs the ramp.
        for (int k = 0; k < next.Length; k++) Assert.Equal(ramp[20 + 2 * k], next[k], 5);
    }

    [Fact]
    public void Each_group_follows_its_own_volume()
    {
        NewLoop(Constant(0.4f, 100), group: AudioGroup.Music);
        NewLoop(Constant(0.2f, 100), group: AudioGroup.Effects);
        _world.Audio.SetGroupVolume(AudioGroup.Music, 0.25f);
        _world.Audio.SetGroupVolume(AudioGroup.Effects, 0.5f);
        Render(50);
        float[] steady = Render(50);
        // Music gives 0.4 × 0.25 = 0.1 and effects 0.2 × 0.5 = 0.1, so the steady sum is 0.2.
        Assert.All(steady, s => Assert.Equal(0.4f * 0.25f + 0.2f * 0.5f, s, 5));
    }

    [Fact]
    public void A_clip_sounds_on_at_most_four_voices_at_once()
    {
        AudioSource source = NewSource();
        AudioClip clip = Constant(0.1f, 100);
        for (int i = 0; i < 6; i++) source.PlayOneShot(clip);
        float[] output = Render(10);
        // Six requests for the same clip would add up to 0.6; with four voices the sum stays at
        // 0.4.
        Assert.Equal(4 * 0.1f, output[0], 5);
    }

    [Fact]
    public void Stopping_a_source_silences_its_one_shots_but_not_another_sources()
    {
        AudioSource stopped = NewSource();
        AudioSource other = NewSource();
        stopped.PlayOneShot(Constant(0.3f, 100));
        other.PlayOneShot(Constant(0.1f, 100));
        Render(10);
        stopped.Stop();
        // Both clips last 100 samples and just 10 have been played, so the silence comes from Stop
        // and not from a clip's end. The first sample is already 0.1, so the one-shot is cut
        // without a fade.
        float[] after = Render(10);
        Assert.All(after, s => Assert.Equal(0.1f, s, 5));
    }

    [Fact]
    public void The_peak_is_measured_before_the_limiter_which_holds_the_output_at_its_ceiling()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(Constant(0.8f, 100));
        source.PlayOneShot(Constant(0.8f, 100));
        float[] output = Render(10);
        // The two clips sum to 1.6, which is the peak. The limiter must then scale by Ceiling /
        // 1.6, and this is the least gain reported.
        Assert.Equal(1.6f, _mixer.Peak, 4);
        Assert.All(output, s => Assert.Equal(SoundMixer.Ceiling, s, 4));
        Assert.Equal(SoundMixer.Ceiling / 1.6f, _mixer.LeastGain, 4);
    }

    [Fact]
    public void After_a_loud_moment_the_limiter_comes_back_up_smoothly_and_leaves_quiet_sound_untouched()
    {
        AudioSource source = NewSource();
        AudioClip burst = new("burst", [.. Enumerable.Repeat(1.2f, 10), .. Enumerable.Repeat(0.5f, 990)], Rate);
        source.PlayOneShot(burst);
        float[] output = Render(1000);
        Assert.All(output, s => Assert.True(s <= SoundMixer.Ceiling + 1e-5f, $"{s} is over the ceiling"));
        // Straight after the burst the quiet part is turned down, then rises without a jump back to as made.
        Assert.True(output[10] < 0.5f * 0.8f, $"just after: {output[10]}");
        // Starts at 11 because the step from 9 to 10 is the burst's own drop. From there the level
        // may not fall, apart from float rounding, nor rise by 0.01 or more per sample, which
        // would be heard as a jump.
        for (int i = 11; i < output.Length; i++) Assert.True(output[i] >= output[i - 1] - 1e-6f && output[i] - output[i - 1] < 0.01f, $"step at {i}");
        Assert.Equal(0.5f, output[^1], 3);
    }

    [Fact]
    public void Measured_layers_give_each_clip_its_own_loudness_and_leave_the_mix_as_it_was()
    {
        AudioSource source = NewSource();
        NewLoop(new AudioClip("hum", Enumerable.Repeat(0.2f, 100).ToArray(), Rate));
        Render(50);
        var layers = new MixLayers();
        // Attached after the fade-in block, so the hum is measured at its steady 0.2 and the
        // quieter start does not lower its average.
        _mixer.Layers = layers;
        source.PlayOneShot(new AudioClip("blip", Enumerable.Repeat(0.4f, 100).ToArray(), Rate));
        float[] output = Render(400);

        Assert.Equal(0.2f + 0.4f, output[0], 5);
        Assert.Equal(0.2f, output[^1], 5);
        MixLayers.Layer hum = layers.All.Single(l => l.Name == "hum");
        MixLayers.Layer blip = layers.All.Single(l => l.Name == "blip");
        Assert.Equal(0.2, hum.RmsWhileSounding, 4);
        Assert.Equal(0.4, blip.RmsWhileSounding, 4);
        // Over the whole block the blip's energy is spread thinner: it sounds for 100 of 400
        // samples, and √(1/4) halves its 0.4 to 0.2.
        Assert.Equal(0.4 * Math.Sqrt(100 / 400.0), blip.RmsOver(layers.Samples), 4);
        Assert.Equal(0.4f, blip.Peak, 5);
    }

    [Fact]
    public void A_loop_that_stops_fades_out_and_then_is_silent()
    {
        AudioSource source = NewLoop(Constant(0.5f, 100));
        Render(100);
        source.Stop();
        // The world steps a frame after Stop, so the loop is no longer listed when the next Take
        // compares it with what is sounding.
        _world.StepFrames(1);
        float[] fade = Render(10);
        Assert.True(fade[0] > 0.4f && fade[^1] < 0.01f, "the loop should fade within a block");
        // Exact zeros are expected, as the voice must be gone after its fade and not merely very
        // quiet.
        Assert.All(Render(100), s => Assert.Equal(0f, s));
    }
}
