/*
 * Drives the car through the real highway scene and checks how its two road blocks trade places.
 * The tests step once so the scene is running, pick out the two blocks with Blocks, and use
 * DriveInto where the car has to enter one. The block counter is static and outlives a single
 * driver, so expected names are worked out from a value read beforehand. Sharing one xUnit
 * collection keeps these tests from running in parallel with others that touch the same statics.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The road blocks of the real highway: leapfrogging, their names, the lock and its cancel at the run's end.</summary>
[Collection("GameStatics")]
public class RoadGeneratorTests
{
    [Fact]
    public void Entering_a_block_sends_the_block_just_left_ahead_and_the_blocks_take_turns()
    {
        var driver = new SceneDriver();
        driver.Step();
        (SceneObject first, SceneObject second) = Blocks(driver);
        int number = RoadGenerator.roadBlockCount;
        float firstStart = first.Transform.Position.Z;

        DriveInto(driver, second);
        Assert.Equal("road" + number, first.Name);
        Assert.Equal(number + 1, RoadGenerator.roadBlockCount);
        // A moved block jumps by two block spacings: with the blocks at 0 and 2782.907, the first
        // lands at 5565.814, one spacing beyond the second.
        Assert.Equal(firstStart + 5565.814f, first.Transform.Position.Z, 2);
        Assert.True(second.GetComponent<RoadGenerator>()!.justOnce);
        Assert.Equal(3, driver.Store.GetInt("valname"));

        // Read before the second entry, because that entry is what moves this block.
        float secondStart = second.Transform.Position.Z;
        DriveInto(driver, first);
        Assert.Equal("road" + (number + 1), second.Name);
        Assert.Equal(secondStart + 5565.814f, second.Transform.Position.Z, 2);
        // The moved block now joins the far end of the other one, without a gap.
        Assert.Equal(first.Transform.Position.Z + 5565.814f / 2f, second.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_lock_opens_after_four_seconds_unless_the_run_ends_first()
    {
        var driver = new SceneDriver();
        driver.Step();
        (SceneObject first, SceneObject second) = Blocks(driver);
        RoadGenerator secondBlock = second.GetComponent<RoadGenerator>()!;
        DriveInto(driver, second);
        Assert.True(secondBlock.justOnce);
        // At 60 frames a second this is 245 frames, five past the four-second deadline.
        driver.Step(60 * 4 + 5);
        Assert.False(secondBlock.justOnce);

        DriveInto(driver, first);
        RoadGenerator firstBlock = first.GetComponent<RoadGenerator>()!;
        Assert.True(firstBlock.justOnce);
        driver.PlaceTrafficAhead(distance: 30f);
        // The crash must come within 3 s, while the four-second lock is still closed. The 5 s that
        // follow pass the deadline, so a lock still set proves that its opening was cancelled.
        Assert.True(driver.DriveUntilCrash(3f));
        driver.Step(60 * 5);
        Assert.True(firstBlock.justOnce);
    }

    [Fact]
    public void Traffic_in_a_blocks_trigger_moves_nothing()
    {
        var driver = new SceneDriver();
        driver.Step();
        (SceneObject first, SceneObject second) = Blocks(driver);
        int number = RoadGenerator.roadBlockCount;
        SceneObject template = driver.Controller!.trafficCars[3];
        // The copy goes into the second block's trigger while the car stays far from it, so a
        // reaction could only come from the traffic.
        driver.World.Copy(template, new Vector3(0f, 0f, second.Transform.Position.Z - 12f), template.Transform.Rotation);

        driver.Step(60);
        Assert.Equal("roadA", first.Name);
        Assert.Equal(number, RoadGenerator.roadBlockCount);
    }

    [Fact]
    public void Block_names_count_on_across_a_reload()
    {
        var driver = new SceneDriver();
        driver.Step();
        (_, SceneObject second) = Blocks(driver);
        DriveInto(driver, second);
        // Taken after the first move, so it is the number the next moved block must get, even in
        // the reloaded scene.
        int next = RoadGenerator.roadBlockCount;
        driver.PlaceTrafficAhead(distance: 30f);
        Assert.True(driver.DriveUntilCrash(3f));
        driver.PlayAgain();

        (SceneObject first, second) = Blocks(driver);
        Assert.Equal("roadA", first.Name);
        DriveInto(driver, second);
        Assert.Equal("road" + next, first.Name);
        Assert.NotEqual("road1", first.Name);
    }

    private static (SceneObject First, SceneObject Second) Blocks(SceneDriver driver)
    {
        // The order of the live objects decides which block is first; the tests rely on that being
        // roadA in a fresh scene.
        var blocks = driver.World.LiveObjects.Where(o => !o.IsRemoved && o.GetComponent<RoadGenerator>() is not null).ToList();
        return (blocks[0], blocks[1]);
    }

    // Puts the car just short of the block's trigger and lets it drive in.
    private static void DriveInto(SceneDriver driver, SceneObject block)
    {
        // Entering a block renames the other one, so the wait watches the neighbour's name. It
        // gives up after 60 frames.
        string name = block.GetComponent<RoadGenerator>()!.otherRoadBlock!.Name;
        driver.Car!.Transform.Position = new Vector3(0f, 0f, block.Transform.Position.Z + Game.Scenes.Gameplay.RoadBlocks.TriggerStart - 20f);
        Assert.True(driver.StepUntil(() => block.GetComponent<RoadGenerator>()!.otherRoadBlock!.Name != name, 60),
            $"the car drove into {block.Name} but nothing moved");
    }
}
