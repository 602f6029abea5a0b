/*
 * Follows a clip from recipe to samples, using IsMade to see when the work happens. Three things
 * are shown to make a clip: reading Samples, a world whose audio is heard, and a mixer taking what
 * the world plays. Length, argument checks and playing time must work without it. Crash supplies a
 * nested recipe, so the tests cover clips made out of other clips that are not made yet.
 */
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Audio;

/// <summary>
/// Clips are made when their samples are first wanted: a world nobody hears never makes them, and
/// a heard one makes them ahead of their first play, on worker threads. What the game sees of a
/// clip (its length, whether a source is playing) is the same made or not.
/// </summary>
public class ClipMakingTests
{
    /// <summary>
    /// Returns a new, unmade clip on each call. The parts last 0.5 s, 0.06 + 0.44 = 0.5 s and 0.3 -
    /// 0.05 = 0.25 s. The mix is as long as its longest part: 0.5 s, or 11025 samples at 22050 Hz.
    /// </summary>
    private static AudioClip Crash() => ClipMaker.Mix("crash",
        ClipMaker.Sweep("thump", Waveform.Sine, 120f, 34f, 0.5f, 0.3f, Envelope.Percussive()),
        ClipMaker.Sequence("debris", ClipMaker.Silence("gap", 0.06f), ClipMaker.Noise("noise", 0.44f, 0.2f, Envelope.Percussive())),
        ClipMaker.Seamless(ClipMaker.Noise("roar", 0.3f, 0.2f, Envelope.Flat), 0.05f));

    [Fact]
    public void A_clip_knows_its_length_before_it_is_made_and_is_made_the_same_as_ever()
    {
        AudioClip crash = Crash();

        Assert.False(crash.IsMade);
        Assert.Equal(11025, crash.SampleCount);
        Assert.Equal(0.5f, crash.Length, 4);

        // This read runs the recipe. The array is then kept, so a later read returns the same one,
        // while a second Crash has to make its own with equal values.
        float[] samples = crash.Samples;
        Assert.True(crash.IsMade);
        Assert.Equal(crash.SampleCount, samples.Length);
        Assert.Equal(samples, Crash().Samples);
        Assert.Same(samples, crash.Samples);
    }

    [Fact]
    public void A_recipe_that_makes_another_length_fails_the_read()
    {
        // Promises 100 samples, but the recipe gives 99. Creating the clip succeeds, as the
        // mismatch can only show once the recipe runs.
        var clip = new AudioClip("short", 100, () => new float[99], 22050);

        var failure = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("100 samples", failure.Message);
    }

    [Fact]
    public void Arguments_are_checked_when_the_clip_is_asked_for_not_when_it_is_made()
    {
        AudioClip shortNoise = ClipMaker.Noise("n", 0.05f, 0.5f, Envelope.Flat);

        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Seamless(shortNoise, 0.04f));
        // The part is at 44100 Hz while the loop is asked for without a rate of its own. The
        // refusal comes from Arrange itself, with no read of Samples.
        Assert.Throws<ArgumentException>(() => ClipMaker.Arrange("loop", 1f, [new ClipMaker.Placed(ClipMaker.Silence("s", 0.1f, 44100), 0f)]));
        Assert.False(shortNoise.IsMade);
    }

    [Fact]
    public void A_world_nobody_hears_makes_no_clip_and_plays_for_the_clip_length_all_the_same()
    {
        var world = new GameWorld();
        AudioClip loop = Crash(), shot = Crash();
        AudioSource source = world.CreateObject("sound").AddComponent<AudioSource>();
        source.Clip = loop;
        // Asking for a clip to be prepared is not enough to make it while the world is unheard.
        world.Audio.Prepare(shot);

        source.PlayOneShot(shot);
        Assert.True(source.IsPlaying);
        // The clip's 0.5 s falls between 29 frames (0.483 s) and 31 (0.517 s), timed from the
        // promised length alone.
        world.StepFrames(29, 1f / 60f);
        Assert.True(source.IsPlaying);
        world.StepFrames(2, 1f / 60f);
        Assert.False(source.IsPlaying);

        Assert.False(loop.IsMade);
        Assert.False(shot.IsMade);
    }

    [Fact]
    public void Once_the_world_is_heard_its_clips_are_made_ahead_of_their_play()
    {
        var world = new GameWorld();
        AudioClip noted = Crash(), later = Crash();
        AudioSource source = world.CreateObject("sound").AddComponent<AudioSource>();
        source.Clip = noted;

        world.Audio.IsHeard = true;
        // The clip is made on another thread, so the test has to wait. Ten seconds is just the
        // limit: the wait ends as soon as the clip is made.
        Assert.True(SpinWait.SpinUntil(() => noted.IsMade, TimeSpan.FromSeconds(10)), "the clip noted before was not made once heard");

        source.Clip = later;
        Assert.True(SpinWait.SpinUntil(() => later.IsMade, TimeSpan.FromSeconds(10)), "a clip given while heard was not made");
    }

    [Fact]
    public void A_mixer_makes_what_it_is_handed_before_it_renders()
    {
        var world = new GameWorld();
        AudioClip shot = Crash(), loop = Crash();
        AudioSource effects = world.CreateObject("effects").AddComponent<AudioSource>();
        AudioSource engine = world.CreateObject("engine").AddComponent<AudioSource>();
        engine.Clip = loop;
        engine.Loop = true;
        engine.Play();
        // Lets the world list the loop among its looping sources before the mixer looks.
        world.StepFrames(1);
        effects.PlayOneShot(shot);
        var mixer = new SoundMixer(22050);

        // IsHeard is never set in this test, so it is Take that makes both clips: the one-shot
        // from its queued command and the loop from its playing source. Both must be ready when it
        // returns, so there is no waiting here.
        mixer.Take(world.Audio);

        Assert.True(shot.IsMade);
        Assert.True(loop.IsMade);
        var block = new float[512];
        mixer.Render(block);
        Assert.Contains(block, v => v != 0f);
    }
}
