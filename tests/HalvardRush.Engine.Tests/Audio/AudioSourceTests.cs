/*
 * Checks an AudioSource from two sides: whether it says it is playing, and which commands it
 * queues in the world's audio system for the front end that makes the sound. No front end runs
 * here, so Drain takes its place and empties the queue. xUnit builds a new instance for each test,
 * so the world, its clock and the queue start fresh, with the constructor's one source already
 * stepped through a frame. Tests that compare the whole queue first drain what their own setup put
 * there. Frames are stepped by hand, so sound lengths are checked against counted time and not
 * against a wall clock.
 */
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly GameWorld _world = new();
    private readonly SceneObject _object;
    private readonly AudioSource _source;
    /// <summary>
    /// 22050 samples at 44100 Hz last 0.5 s; the frame counts in the timing tests are chosen around
    /// that length.
    /// </summary>
    private readonly AudioClip _halfSecond = new("click", new float[22050], 44100);

    public AudioSourceTests()
    {
        _object = _world.CreateObject("SoundController");
        _source = _object.AddComponent<AudioSource>();
        _world.StepFrames(1);
    }

    /// <summary>
    /// Takes commands, oldest first, until the queue is empty. The commands are gone afterwards, so
    /// a second call returns just what was queued in between.
    /// </summary>
    private List<AudioCommand> Drain()
    {
        var taken = new List<AudioCommand>();
        while (_world.Audio.TryTakeCommand(out AudioCommand c)) taken.Add(c);
        return taken;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // paused game: sounds still run on real time
    public void A_one_shot_plays_for_the_clip_length_in_real_time(float timeScale)
    {
        _world.Clock.TimeScale = timeScale;
        _source.PlayOneShot(_halfSecond);
        Assert.True(_source.IsPlaying);

        // The two checks sit either side of 0.5 s, after 29 and 31 frames. Frame 30 would land on
        // the end itself, where float rounding could decide the answer.
        _world.StepFrames(29, 1f / 60f);          // 0.483 s
        Assert.True(_source.IsPlaying);
        _world.StepFrames(2, 1f / 60f);           // 0.517 s
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_playing_lasts_until_the_longest_ends()
    {
        // The long clip lasts 1.0 s. The second starts after 30 frames, at 0.5 s. After 58 frames
        // (0.967 s) the source still plays, and after 61 (1.017 s) it has ended.
        var longClip = new AudioClip("crash", new float[44100], 44100);
        _source.PlayOneShot(longClip);
        _world.StepFrames(30, 1f / 60f);
        _source.PlayOneShot(_halfSecond);          // ends at 1.0 s as well
        _world.StepFrames(28, 1f / 60f);
        Assert.True(_source.IsPlaying);
        _world.StepFrames(3, 1f / 60f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_requests_reach_the_front_end_in_order_with_the_scaled_volume()
    {
        _source.Volume = 0.5f;
        var coin = new AudioClip("coin", new float[100], 44100);
        _source.PlayOneShot(_halfSecond, 1f);
        _source.PlayOneShot(coin, 0.5f);

        // The queued volume is the source's volume times the call's: 0.5 × 1 = 0.5, then 0.5 × 0.5
        // = 0.25. Both requests wait in the queue, as the second does not replace the first.
        var commands = Drain();
        Assert.Equal(new[]
        {
            new AudioCommand(AudioCommandKind.PlayOnce, _source, _halfSecond, 0.5f),
            new AudioCommand(AudioCommandKind.PlayOnce, _source, coin, 0.25f),
        }, commands);
        Assert.Empty(Drain());
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("no clip")]
    public void A_source_that_cannot_sound_plays_nothing(string why)
    {
        switch (why)
        {
            case "disabled": _source.Enabled = false; break;
            case "inactive": _object.SetActive(false); break;
        }
        // "no clip" has no case in the switch: the source stays able to sound and gets null here,
        // which must be ignored without an exception.
        _source.PlayOneShot(why == "no clip" ? null : _halfSecond);
        Assert.False(_source.IsPlaying);
        // Looks for PlayOnce alone, so a stop command queued by turning the source off does not
        // fail the test.
        Assert.DoesNotContain(Drain(), c => c.Kind == AudioCommandKind.PlayOnce);
    }

    [Fact]
    public void Disabling_a_playing_source_silences_it()
    {
        _source.PlayOneShot(_halfSecond);
        // Drops the PlayOnce, so that the comparison below sees the stop command by itself.
        Drain();
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Equal(new[] { new AudioCommand(AudioCommandKind.StopSource, _source, null, 0f) }, Drain());

        _source.Enabled = true;
        Assert.False(_source.IsPlaying);           // what was cut off does not come back
    }

    [Fact]
    public void A_looping_source_sounds_while_enabled_and_its_object_is_active()
    {
        SceneObject car = _world.CreateObject("boost");
        var boost = car.AddComponent<AudioSource>();
        boost.Clip = new AudioClip("boost", new float[4410], 44100);
        boost.Loop = true;
        boost.PlayWhileEnabled = true;
        // Turned off before its first frame, so the source has not come on when the list of loops
        // is checked.
        boost.Enabled = false;
        _world.StepFrames(1);
        Assert.DoesNotContain(boost, _world.Audio.LoopingSources);

        boost.Enabled = true;                      // nitrous on
        _world.StepFrames(60);
        Assert.True(boost.IsPlaying);
        Assert.Contains(boost, _world.Audio.LoopingSources);

        car.SetActive(false);
        // IsPlaying turns false as soon as the object is inactive; the list of loops is read after
        // a further frame.
        Assert.False(boost.IsPlaying);
        _world.StepFrames(1);
        Assert.DoesNotContain(boost, _world.Audio.LoopingSources);
        // The queue has not been drained since the test began, so this searches it for the stop
        // and does not compare it whole.
        Assert.Contains(Drain(), c => c.Kind == AudioCommandKind.StopSource && c.Source == boost);

        car.SetActive(true);                       // back on: plays again from this frame
        _world.StepFrames(1);
        Assert.Contains(boost, _world.Audio.LoopingSources);
    }

    [Fact]
    public void A_source_that_plays_once_when_enabled_queues_its_clip_each_time_it_comes_on()
    {
        var jingle = new AudioClip("jingle", new float[441], 44100);
        SceneObject o = _world.CreateObject("bg");
        var s = o.AddComponent<AudioSource>();
        s.Clip = jingle;
        s.PlayWhileEnabled = true;
        _world.StepFrames(1);
        // Throws away what the first coming on queued. The single PlayOnce found at the end must
        // then come from the second.
        Drain();
        o.SetActive(false);
        // A frame passes while the object is inactive, so the source is seen off before it comes
        // on again.
        _world.StepFrames(1);
        o.SetActive(true);
        _world.StepFrames(1);
        Assert.Single(Drain(), c => c.Kind == AudioCommandKind.PlayOnce && c.Clip == jingle);
    }

    [Fact]
    public void Without_a_front_end_only_the_newest_commands_are_kept()
    {
        var clips = new List<AudioClip>();
        // Queues ten more than fit. Clips 0 to 9 are pushed out, so the oldest one kept is clip 10
        // and the newest is the last queued. Each command has a clip of its own, which lets
        // Assert.Same tell them apart.
        for (int i = 0; i < AudioSystem.CommandCapacity + 10; i++)
        {
            var clip = new AudioClip("c" + i, new float[10], 44100);
            clips.Add(clip);
            _source.PlayOneShot(clip);
        }
        var kept = Drain();
        Assert.Equal(AudioSystem.CommandCapacity, kept.Count);
        Assert.Same(clips[10], kept[0].Clip);
        Assert.Same(clips[^1], kept[^1].Clip);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent()
    {
        _source.PlayOneShot(_halfSecond);
        // The copy takes the component but not its running one-shot, and copying leaves the
        // source's own playback alone.
        SceneObject copy = _world.Copy(_object);
        Assert.False(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Removing_a_sounding_source_stops_it_for_the_front_end()
    {
        _source.Clip = _halfSecond;
        _source.Loop = true;
        _source.Play();
        _world.StepFrames(1);
        Assert.Contains(_source, _world.Audio.LoopingSources);
        Drain();

        _world.RemoveNow(_object);
        _world.StepFrames(1);
        // Exactly one stop is expected, though the object is already gone: the front end needs it
        // to end a loop that has no end of its own.
        Assert.Equal(new[] { new AudioCommand(AudioCommandKind.StopSource, _source, null, 0f) }, Drain());
        Assert.Empty(_world.Audio.LoopingSources);
        Assert.DoesNotContain(_source, _world.Audio.Sources);
    }
}
