/*
 * Follows the tilt hint through whole runs and through a pause, using the stored tiltPlayTimes
 * count to see how often it was enabled. HintShowsInThisRun watches one run for just over three
 * seconds and reports whether the hint grew to full size.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The tilt hint of the real highway scene over several runs.</summary>
[Collection("GameStatics")]
public class TiltTutoTests
{
    [Fact]
    public void A_fresh_installation_shows_the_hint_in_exactly_three_runs()
    {
        var driver = new SceneDriver();
        var shown = new List<bool>();
        // Five runs go two beyond the limit, so the count is also seen to stop at 3.
        for (int run = 0; run < 5; run++)
        {
            shown.Add(HintShowsInThisRun(driver));
            driver.PlaceTrafficAhead(distance: 60f);
            Assert.True(driver.DriveUntilCrash(5f));
            driver.PlayAgain();
        }

        Assert.Equal([true, true, true, false, false], shown);
        Assert.Equal(3, driver.Store.GetInt("tiltPlayTimes"));
    }

    [Fact]
    public void A_stored_count_above_three_behaves_like_three()
    {
        // The count is stored before the driver is built, so the scene already finds it when it
        // starts.
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt("tiltPlayTimes", 7);
        var driver = new SceneDriver(store: store);

        Assert.False(HintShowsInThisRun(driver));
        Assert.Equal(7, driver.Store.GetInt("tiltPlayTimes"));
    }

    [Fact]
    public void A_pause_and_resume_runs_the_enabling_again_but_keeps_the_first_deadline()
    {
        var driver = new SceneDriver();
        driver.Step(2);
        SceneObject hint = driver.World.FindByName("TiltHint")!;
        SceneObject description = hint.GetComponent<TiltTuto>()!.description!;
        Assert.Equal(1, driver.Store.GetInt("tiltPlayTimes"));

        driver.Step(60 * 2);
        Assert.NotEqual(Vector3.Zero, description.Transform.LocalScale);
        driver.Tap("pauseIngame");
        driver.Tap("resume");
        // The second count and the scale back at zero both show that the enabling ran again on
        // resume.
        Assert.Equal(2, driver.Store.GetInt("tiltPlayTimes"));
        Assert.Equal(Vector3.Zero, description.Transform.LocalScale);

        // Removal was due 3 s after the first frame; about 2 s have passed, the pause took none.
        driver.Step(60 + 10);
        Assert.True(hint.IsRemoved);
    }

    // The hint shows when its description has grown to full size by 1.5 s and it is gone at 3 s.
    private static bool HintShowsInThisRun(SceneDriver driver)
    {
        SceneObject? hint = driver.World.FindByName("TiltHint");
        if (hint is null) return false;
        SceneObject description = hint.GetComponent<TiltTuto>()!.description!;
        Vector3 fullSize = Vector3.One;
        // 1.6 s are 96 frames, just past the growth; the second wait reaches 3.2 s, just past the
        // removal.
        driver.Step((int)(1.6f * 60));
        bool grown = !hint.IsRemoved && Vector3.Distance(description.Transform.LocalScale, fullSize) < 1e-3f;
        driver.Step((int)(1.6f * 60));
        Assert.True(hint.IsRemoved);
        return grown;
    }
}
