/*
 * Checks that the frame pass reacts at once when a behaviour is switched on, switched off or
 * removed. Fixture creates a Switcher, a logged target and a logged behaviour after it, and
 * returns the change under test as an action. One test applies that action between steps; the
 * other hands it to the Switcher, which runs it in the pass before the target's turn. The
 * remaining tests cover the owner, transform and world that a component reports.
 */
using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

/// <summary>
/// The frame pass keeps whether each behaviour runs while nothing changes; these make sure every
/// change that decides it is seen, between frames and from a callback earlier in the same pass.
/// </summary>
public class FramePassTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly CallLog _log = new();

    public static TheoryData<string, bool, bool> Changes => new()
    {
        // change, whether the target starts disabled or inactive, whether it runs after the change
        { "disable", false, false },
        { "deactivate object", false, false },
        { "deactivate parent", false, false },
        { "remove object now", false, false },
        { "remove behaviour now", false, false },
        { "enable", true, true },
        { "activate object", true, true },
        { "activate parent", true, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_steady_frames_is_seen_by_the_next_pass(string change, bool startsOff, bool runsAfter)
    {
        var (world, _, target, apply) = Fixture(change, startsOff);
        world.StepFrames(4);
        // Drops the calls from the set-up and the steady frames, so the counts below start at the
        // change.
        _log.Calls.Clear();

        apply();
        world.Step(0.01f);

        Assert.Equal(runsAfter, _log.Calls.Contains("t.frame"));
        // The pass must carry on to the behaviours behind the target, even when the target has
        // just been removed.
        Assert.Contains("after.frame", _log.Calls);
        world.StepFrames(2);
        // One step after the change and two more make three frames for a running target, and none
        // for a stopped one.
        Assert.Equal(runsAfter ? 3 : 0, _log.Calls.Count(c => c == "t.frame"));
        GC.KeepAlive(target);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_by_an_earlier_callback_is_seen_later_in_the_same_pass(string change, bool startsOff, bool runsAfter)
    {
        var (world, switcher, _, apply) = Fixture(change, startsOff);
        world.StepFrames(4);
        _log.Calls.Clear();

        // Set only after the steady frames, so it fires during the next step, when the target's
        // turn is still to come.
        switcher.Change = apply;
        world.Step(0.01f);

        string[] frames = _log.Calls.Where(c => c.EndsWith(".frame")).ToArray();
        // The filter drops whatever other callbacks the change logs. A target switched on during
        // the pass must still run in that pass, and in its usual place before the last behaviour.
        Assert.Equal(runsAfter ? new[] { "t.frame", "after.frame" } : new[] { "after.frame" }, frames);
    }

    [Fact]
    public void A_copied_behaviour_moves_its_own_copy()
    {
        var world = new GameWorld();
        SceneObject original = world.CreateObject("mover");
        original.AddComponent<Mover>();
        SceneObject copy = world.Copy(original, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        world.StepFrames(3);

        Assert.Equal(new Vector3(0f, 3f, 0f), original.Transform.Position);
        // Three frames raise each object by three. If the copy still used the original's
        // transform, the original would reach six and the copy would stay at zero height.
        Assert.Equal(new Vector3(10f, 3f, 0f), copy.Transform.Position);
        Mover copied = copy.GetComponent<Mover>()!;
        Assert.Same(copy, copied.Owner);
        Assert.Same(copy.Transform, copied.Transform);
        Assert.Same(world, copied.World);
    }

    [Fact]
    public void A_component_that_is_not_attached_has_no_owner_transform_or_world()
    {
        // Built directly rather than through AddComponent, so it belongs to no object, and the
        // three properties must throw instead of returning null.
        var loose = new Mover();
        Assert.Throws<InvalidOperationException>(() => loose.Owner);
        Assert.Throws<InvalidOperationException>(() => loose.Transform);
        Assert.Throws<InvalidOperationException>(() => loose.World);
    }

    private (GameWorld World, Switcher Switcher, LoggingBehaviour Target, Action Apply) Fixture(string change, bool startsOff)
    {
        var world = new GameWorld();
        // Made first, so its frame comes before the target's in the pass.
        var switcher = world.CreateObject("switcher").AddComponent<Switcher>();
        SceneObject parent = world.CreateObject("parent");
        SceneObject holder = parent.CreateChild("holder");
        LoggingBehaviour target = holder.AddLogged(_log, "t");
        // Stands outside the parent's tree, so none of the changes reach it and its frame shows
        // that the pass got to the end.
        world.CreateObject("after").AddLogged(_log, "after");
        // Start first, then switch off, so the change under test is the only thing left to see.
        world.StepFrames(1);
        if (startsOff)
        {
            // Covers the three changes that switch something on; each needs its own matching
            // switch turned off first.
            switch (change)
            {
                case "enable": target.Enabled = false; break;
                case "activate object": holder.SetActive(false); break;
                case "activate parent": parent.SetActive(false); break;
            }
        }
        // Builds the action without running it, so the caller decides when the change happens; an
        // unknown name throws here, before any test step.
        Action apply = change switch
        {
            "disable" => () => target.Enabled = false,
            "deactivate object" => () => holder.SetActive(false),
            "deactivate parent" => () => parent.SetActive(false),
            "remove object now" => () => world.RemoveNow(holder),
            "remove behaviour now" => () => world.Lifecycle.RemoveComponentNow(target),
            "enable" => () => target.Enabled = true,
            "activate object" => () => holder.SetActive(true),
            "activate parent" => () => parent.SetActive(true),
            _ => throw new ArgumentException(change),
        };
        return (world, switcher, target, apply);
    }

    private sealed class Switcher : Behaviour
    {
        public Action? Change;

        protected internal override void OnFrame()
        {
            Change?.Invoke();
            // Cleared after use so that the change happens once; in steady frames there is nothing
            // to invoke.
            Change = null;
        }
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Moves one unit per frame whatever the step's length, so the height counts the frames.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += new Vector3(0f, 1f, 0f);
    }
}
