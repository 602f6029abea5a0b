/*
 * Checks where SoundController sends its sounds, in which scenes the background sounds stay on,
 * and which controller is the shared one. Each test builds a Rig, which resets the class-level
 * values, registers four scenes, loads one of them and steps a frame, so the controller has
 * started before the test looks at it.
 */
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Tests.Common;

[Collection("GameStatics")]
public class SoundControllerTests
{
    private sealed class Rig
    {
        public readonly GameWorld World = new();
        public SoundController Sound = null!;
        public AudioSource Own = null!;
        public readonly AudioClip Clip = new("click", new float[44100]);

        public Rig(int scenePosition)
        {
            GameStatics.Reset();
            for (int i = 0; i < 4; i++)
            {
                // Each lambda needs its own copy. A for loop has a single i for all its passes,
                // and the scenes are built after the loop, when i is 4; capturing i would match no
                // position and leave Sound and Own null.
                int index = i;
                World.Scenes.Add(new SceneDefinition("scene" + i, w => { if (index == scenePosition) Build(w); }));
            }
            World.Scenes.LoadNow("scene" + scenePosition);
            World.StepFrames(1);
        }

        private void Build(GameWorld w)
        {
            SceneObject o = w.CreateObject("SoundController");
            Own = o.AddComponent<AudioSource>();
            Sound = o.AddComponent<SoundController>();
            Sound.audioSources = [o.CreateChild("a").AddComponent<AudioSource>(), o.CreateChild("b").AddComponent<AudioSource>()];
            Sound.BgSoundsObj = o.CreateChild("bg");
            Sound.clickSound = Sound.coinHitSound = Clip;
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Scenes_before_position_two_lose_their_background_sounds_at_start(int position, bool kept)
    {
        var rig = new Rig(position);
        Assert.Same(rig.Sound, SoundController.Static);
        Assert.Equal(kept, rig.Sound.BgSoundsObj!.ActiveSelf);
    }

    [Fact]
    public void A_one_shot_goes_to_the_first_source_when_quiet_else_to_the_second_busy_or_not()
    {
        var rig = new Rig(2);
        rig.Sound.PlayClickSound();
        Assert.True(rig.Sound.audioSources[0].IsPlaying);
        Assert.False(rig.Sound.audioSources[1].IsPlaying);

        // No frame is stepped between these calls, so the first source is still playing and the
        // second call has to pick source 1.
        rig.Sound.PlayClickSound();
        rig.Sound.PlayClickSound();   // the second source is busy: it still takes the third
        Assert.True(rig.Sound.audioSources[1].IsPlaying);
        Assert.False(rig.Own.IsPlaying);
    }

    [Fact]
    public void The_coin_sound_plays_on_the_controllers_own_source_not_the_pair()
    {
        var rig = new Rig(2);
        rig.Sound.playCoinHit();
        Assert.True(rig.Own.IsPlaying);
        Assert.False(rig.Sound.audioSources[0].IsPlaying);
        Assert.False(rig.Sound.audioSources[1].IsPlaying);
    }

    [Fact]
    public void The_most_recently_started_controller_is_the_shared_one()
    {
        var rig = new Rig(2);
        SoundController first = rig.Sound;
        // Only the scene at the rig's own position builds a controller, so scene3 comes up without
        // one and the component added below is the only newcomer.
        rig.World.Scenes.LoadNow("scene3");
        SceneObject o = rig.World.CreateObject("another");
        var second = o.AddComponent<SoundController>();
        Assert.Same(first, SoundController.Static);   // not before it starts
        rig.World.StepFrames(1);
        Assert.Same(second, SoundController.Static);
    }
}
