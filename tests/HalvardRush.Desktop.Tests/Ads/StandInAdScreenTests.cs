using System.Numerics;
using HalvardRush.Desktop.Ads;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Tests.Ads;

public sealed class StandInAdScreenTests
{
    private sealed class PressProbe : Behaviour
    {
        public int Presses;

        protected override void OnFrame()
        {
            if (World.Input.PointerWentDown) Presses++;
        }
    }

    private sealed class Clicks : IInputSource
    {
        public bool Press;

        public void Poll(InputState state, long frame)
        {
            if (Press) state.PressPointer(new Vector2(10, 10));
            else state.ReleasePointer(new Vector2(10, 10));
        }
    }

    [Fact]
    public void While_a_card_is_up_a_click_closes_it_and_never_reaches_the_game()
    {
        var world = new GameWorld();
        var clicks = new Clicks();
        world.InputSource = clicks;
        GamePlatform platform = AdStandIns.Install(world, null, new GamePlatform());
        StandInAdDesk desk = world.FindFirst<StandInAdScreen>()!.Desk!;
        PressProbe probe = world.CreateObject("probe").AddComponent<PressProbe>();
        IStartAppAd ad = platform.StartApp!.CreateAd();
        bool completed = false;
        ad.VideoCompleted += () => completed = true;
        ad.Load(StartAppAdMode.Rewarded);
        world.StepFrames(61);
        ad.Show();

        clicks.Press = true;
        world.StepFrames(1);
        clicks.Press = false;
        world.StepFrames(1);
        Assert.Null(desk.Card);
        Assert.Equal(0, probe.Presses);
        Assert.False(completed);

        clicks.Press = true;
        world.StepFrames(1);
        Assert.Equal(1, probe.Presses);
    }
}
