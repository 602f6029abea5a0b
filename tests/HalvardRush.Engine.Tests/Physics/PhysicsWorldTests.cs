/*
 * Runs small hand-built scenes through the physics step and checks which contacts are reported, to
 * whom and how often. A test places boxes through _scene, advances it with Steps and reads the
 * log, where a recorder tied to it leaves a line such as "car trigger coin". TakeLog hands over
 * the lines and empties the log, so the next check sees new ones only. A touching pair gives one
 * line from each side, plus one from a parent that holds the body. Pending removals are carried
 * out after a step's contacts, which several tests rely on.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// world and an empty log.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void A_trigger_is_entered_once_per_contact_and_again_after_leaving()
    {
        SceneObject car = _scene.Box("car", new Vector3(0, 0, -3.1f), body: true);
        _scene.Box("coin", Vector3.Zero, trigger: true);
        car.GetComponent<Body>()!.Velocity = new Vector3(0, 0, 10); // 0.2 a step: overlaps the coin in steps 11 to 20

        // After step n the car is at z = -3.1 + 0.2n. Unit boxes overlap while their centres are
        // less than 1 apart: step 10 ends at -1.1, step 11 at -0.9, step 20 at 0.9 and step 21 at
        // 1.1.
        _scene.Steps(10);
        Assert.Empty(_scene.Log);
        _scene.Steps(1);
        Assert.Equal(new[] { "car trigger coin", "coin trigger car" }, _scene.TakeLog());
        _scene.Steps(9); // still overlapping
        Assert.Empty(_scene.Log);

        _scene.Steps(5); // out the far side
        Assert.Empty(_scene.Log);
        // The car was clear of the coin from step 21 to 25, so the pair is no longer remembered as
        // touching. Put back at -0.5 and standing still, it has to count as a new entry.
        car.GetComponent<Body>()!.Velocity = Vector3.Zero;
        car.Transform.Position = new Vector3(0, 0, -0.5f);
        _scene.Steps(1);
        Assert.Equal(new[] { "car trigger coin", "coin trigger car" }, _scene.TakeLog());
    }

    [Fact]
    public void Each_side_hears_of_the_other_collider_with_a_point_inside_both_boxes()
    {
        SceneObject car = _scene.Box("car", new Vector3(0.6f, 0, 0), body: true);
        car.Tag = "Player";
        SceneObject coin = _scene.Box("coin", Vector3.Zero, trigger: true);
        coin.Tag = "coin";
        _scene.Steps(1);

        // Assert.Single also proves that one step gives each side exactly one contact, and returns
        // it for the checks below.
        Contact seenByCar = Assert.Single(car.GetComponent<ContactRecorder>()!.Contacts);
        Contact seenByCoin = Assert.Single(coin.GetComponent<ContactRecorder>()!.Contacts);
        Assert.Same(coin.GetComponent<BoxCollider>(), seenByCar.OtherCollider);
        Assert.Equal(("coin", "coin"), (seenByCar.OtherName, seenByCar.OtherTag));
        Assert.Equal(("car", "Player"), (seenByCoin.OtherName, seenByCoin.OtherTag));
        Vector3 point = Assert.Single(seenByCar.Points);
        Assert.InRange(point.X, 0.1f, 0.5f); // the overlap runs from 0.1 to 0.5 on x
        Assert.InRange(point.Y, -0.5f, 0.5f);
        Assert.InRange(point.Z, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "a collision b|b collision a")]
    [InlineData(false, true, false, "a collision b|b collision a")]
    [InlineData(true, true, false, "a collision b|b collision a")]
    [InlineData(false, false, true, "")]
    [InlineData(false, true, true, "a trigger b|b trigger a")]
    public void A_contact_needs_a_body_on_one_side_and_a_trigger_on_either_side_makes_it_a_trigger_entry(
        bool bodyOnA, bool bodyOnB, bool aIsTrigger, string expected)
    {
        _scene.Box("a", Vector3.Zero, trigger: aIsTrigger, body: bodyOnA);
        _scene.Box("b", new Vector3(0.5f, 0, 0), body: bodyOnB);
        // The boxes overlap by half in all rows, so only the flags decide the outcome. Three steps
        // with at most one line per side show that a lasting overlap is not reported again.
        _scene.Steps(3);
        Assert.Equal(expected, string.Join("|", _scene.Log));
    }

    [Fact]
    public void A_body_on_a_parent_gives_a_child_collider_contacts_and_hears_them_too()
    {
        // The car has a body and a recorder but no collider; its children have colliders but no
        // body of their own.
        SceneObject car = _scene.World.CreateObject("car");
        car.AddComponent<Body>();
        car.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject bumper = car.CreateChild("bumper");
        bumper.AddComponent<BoxCollider>().Center = new Vector3(0, 0, 1);
        bumper.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject roof = car.CreateChild("roof");
        roof.AddComponent<BoxCollider>().Center = new Vector3(0, 0, 0.2f); // overlaps the bumper: same body, no report
        roof.AddComponent<ContactRecorder>().Log = _scene.Log;
        // The wall starts at z = 1.5. With a half depth of 0.5 the bumper, centred at 1, only just
        // meets it, so faces that meet count as a contact.
        _scene.Box("wall", new Vector3(0, 0, 2)); // touches the bumper only

        _scene.Steps(2);

        // The contact is heard by the collider's own object and by the parent that holds the body.
        // The wall is told of the bumper, not of the car. The roof's recorder would have added a
        // line if its overlap with the bumper had counted.
        Assert.Equal(new[] { "bumper collision wall", "car collision wall", "wall collision bumper" }, _scene.Log);
        Assert.Same(car.GetComponent<Body>(), bumper.GetComponent<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void A_collider_that_grows_into_another_enters_it()
    {
        _scene.Box("car", Vector3.Zero, body: true);
        SceneObject coin = _scene.Box("coin", new Vector3(0, 0, 3), trigger: true);
        _scene.Steps(2);
        Assert.Empty(_scene.Log);

        // Neither object moves here, so the new size alone has to bring the pair to light. The
        // coin now spans z = -1.5 to 7.5, and the car ends at 0.5.
        coin.GetComponent<BoxCollider>()!.Size = new Vector3(9); // the magnet's catch volume
        _scene.Steps(1);
        Assert.Equal(new[] { "car trigger coin", "coin trigger car" }, _scene.TakeLog());
    }

    [Theory]
    [InlineData(4f, 0f, true)]   // the long side, turned to lie along x, reaches x = 5
    [InlineData(0f, 4f, false)]  // and no longer along z
    public void A_turned_collider_touches_where_its_turned_box_reaches(float x, float z, bool touches)
    {
        // Unturned, the block would span 5 either way on z and 0.5 on x; the quarter turn about y
        // swaps the two. The car at x = 4 spans 3.5 to 4.5 and lies inside, while at z = 4 it
        // starts 3 units past the block's side. Ignoring the turn would get both rows wrong.
        SceneObject block = _scene.Box("block", Vector3.Zero, trigger: true);
        block.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 10);
        block.Transform.EulerAngles = new Vector3(0, 90, 0);
        _scene.Box("car", new Vector3(x, 0, z), body: true);

        _scene.Steps(1);

        Assert.Equal(touches ? 2 : 0, _scene.Log.Count);
    }

    /// <summary>
    /// Each row pairs a label, used in the failure message, with an action that gets the world and
    /// the coin. The parent rows need the coin to have a parent, which the test provides as
    /// "holder".
    /// </summary>
    public static TheoryData<string, Action<GameWorld, SceneObject>> WaysToLeave => new()
    {
        { "collider disabled", (_, o) => o.GetComponent<BoxCollider>()!.Enabled = false },
        { "object deactivated", (_, o) => o.SetActive(false) },
        { "parent deactivated", (_, o) => o.Parent!.SetActive(false) },
        { "collider removal pending", (w, o) => w.RemoveComponent(o.GetComponent<BoxCollider>()!) },
        { "object removal pending", (w, o) => w.Remove(o) },
        { "parent removal pending", (w, o) => w.Remove(o.Parent!) },
        { "object removed now", (w, o) => w.RemoveNow(o) },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_collider_that_left_takes_no_part_at_once_in_contacts_or_ray_casts(string way, Action<GameWorld, SceneObject> leave)
    {
        SceneObject holder = _scene.World.CreateObject("holder");
        SceneObject coin = holder.CreateChild("coin");
        coin.Transform.Position = new Vector3(0, 0, 10);
        coin.AddComponent<BoxCollider>().IsTrigger = true;
        coin.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject car = _scene.Box("car", Vector3.Zero, body: true);
        // The ray starts at z = 5 and runs towards +z, so it can hit the coin at 10 but not the
        // car at 0. The first cast proves that the coin, though a trigger, can be hit at all;
        // without it the later miss would show nothing.
        var probe = new Ray(new Vector3(0, 0, 5), Vector3.UnitZ);
        _scene.Steps(1);
        Assert.True(_scene.World.Physics.Raycast(probe, 100f, out _), way);

        leave(_scene.World, coin);
        // This cast has to come before the car is moved, because at z = 10 the car's own box would
        // be hit.
        Assert.False(_scene.World.Physics.Raycast(probe, 100f, out _), way);
        car.Transform.Position = new Vector3(0, 0, 10); // the frame's physics step runs before pending removals are carried out
        _scene.Steps(3);

        Assert.Empty(_scene.Log);
    }

    [Fact]
    public void A_collider_removed_by_an_earlier_callback_of_the_same_step_reports_nothing()
    {
        // The two triggers overlap each other as well, but neither has a body, so only their pairs
        // with the car can report.
        SceneObject car = _scene.Box("car", Vector3.Zero, body: true);
        SceneObject first = _scene.Box("first", new Vector3(0, 0, 0.3f), trigger: true);
        SceneObject second = _scene.Box("second", new Vector3(0, 0, -0.3f), trigger: true);
        // As the car does with a caught coin, but taking the other coin's collider too.
        car.GetComponent<ContactRecorder>()!.OnContact = _ =>
        {
            // Removing both colliders keeps the test independent of which pair the step happens to
            // report first.
            _scene.World.RemoveComponent(first.GetComponent<BoxCollider>()!);
            _scene.World.RemoveComponent(second.GetComponent<BoxCollider>()!);
        };

        _scene.Steps(2);

        Assert.Equal(2, _scene.Log.Count); // one pair reported to both sides, the other not at all
        // Both colliders are gone by now, and neither pair may stay behind among the touching
        // ones.
        Assert.Equal(0, _scene.World.Physics.TouchingPairCount);
    }

    [Fact]
    public void A_pair_passed_over_because_a_side_was_disabled_mid_step_reports_once_that_side_is_back()
    {
        SceneObject car = _scene.Box("car", Vector3.Zero, body: true);
        BoxCollider first = _scene.Box("first", new Vector3(0, 0, 0.3f), trigger: true).GetComponent<BoxCollider>()!;
        BoxCollider second = _scene.Box("second", new Vector3(0, 0, -0.3f), trigger: true).GetComponent<BoxCollider>()!;
        BoxCollider? passedOver = null;
        car.GetComponent<ContactRecorder>()!.OnContact = c =>
        {
            // The callback may act only once. Without this guard, the report of the passed-over
            // pair in the later steps would disable the other collider too.
            if (passedOver is not null) return;
            passedOver = c.OtherCollider == first ? second : first; // whichever the step reports second
            passedOver.Enabled = false;
        };
        _scene.Steps(1);
        Assert.Equal(2, _scene.TakeLog().Count);

        // The collider was off only for the rest of one step. Had that step noted the skipped pair
        // as touching, no entry would be reported now.
        passedOver!.Enabled = true; // back before the next step, still overlapping the car
        _scene.Steps(2);

        // The car's other pair has overlapped all along and must not add a line.
        Assert.Equal(new[] { $"car trigger {passedOver.Name}", $"{passedOver.Name} trigger car" }, _scene.Log);
    }

    [Fact]
    public void A_collider_enabled_again_while_still_overlapping_enters_again()
    {
        _scene.Box("car", Vector3.Zero, body: true);
        SceneObject block = _scene.Box("block", new Vector3(0, 0, 0.5f), trigger: true);
        _scene.Steps(1);
        _scene.TakeLog();

        block.GetComponent<BoxCollider>()!.Enabled = false;
        // This step runs with the collider off, so the pair is dropped. The two steps after
        // enabling then give one entry, not two.
        _scene.Steps(1);
        block.GetComponent<BoxCollider>()!.Enabled = true;
        _scene.Steps(2);

        Assert.Equal(new[] { "car trigger block", "block trigger car" }, _scene.Log);
    }

    [Fact]
    public void Copies_of_templates_and_of_live_objects_register_their_own_colliders_and_bodies_and_removal_unregisters_them()
    {
        GameWorld world = _scene.World;
        SceneObject template = world.CreateTemplate("coin");
        template.AddComponent<BoxCollider>().IsTrigger = true;
        template.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject car = _scene.Box("car", new Vector3(0, 0, 50), body: true);
        // Only the car is counted: the colliders of a template are not registered.
        Assert.Equal((1, 1), (world.Physics.ColliderCount, world.Physics.BodyCount));

        SceneObject coin = world.Copy(template, new Vector3(0, 0, 50), Quaternion.Identity);
        SceneObject secondCar = world.Copy(car, new Vector3(0, 0, 80), Quaternion.Identity);
        world.Copy(template, new Vector3(0, 0, 80), Quaternion.Identity);
        Assert.Equal((4, 2), (world.Physics.ColliderCount, world.Physics.BodyCount));
        foreach (SceneObject o in world.LiveObjects) o.GetComponent<ContactRecorder>()!.Log = _scene.Log; // copies got lists of their own
        _scene.Steps(1);
        // The places at z = 50 and z = 80 are too far apart to mix, so there are two pairs with
        // two lines each.
        Assert.Equal(4, _scene.Log.Count); // each car with the coin at its place

        world.RemoveComponent(coin.GetComponent<BoxCollider>()!);
        world.Remove(secondCar);
        _scene.Steps(1);
        // Four colliders less the coin's and the second car's leave 2, and two bodies less one
        // leave 1. The step before is needed because both removals are only pending until then.
        Assert.Equal((2, 1), (world.Physics.ColliderCount, world.Physics.BodyCount));
    }

    [Fact]
    public void A_throwing_contact_callback_is_logged_and_the_other_side_still_hears()
    {
        SceneObject car = _scene.Box("car", Vector3.Zero, body: true);
        _scene.Box("traffic", new Vector3(0, 0, 0.5f));
        car.GetComponent<ContactRecorder>()!.OnContact = _ => throw new InvalidOperationException("boom");
        var lines = new MemoryLogSink();
        _scene.World.Log.AddSink(lines);

        _scene.Steps(1);

        // The car's line is there although its callback threw, and the throw must not keep the
        // traffic from being told.
        Assert.Equal(new[] { "car collision traffic", "traffic collision car" }, _scene.Log);
        Assert.Contains(lines.Lines, l => l.StartsWith("error: InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_no_contact_is_found()
    {
        SceneObject car = _scene.Box("car", Vector3.Zero, body: true);
        car.GetComponent<Body>()!.Velocity = new Vector3(0, 0, 5);
        // The boxes overlap by half from the outset, so an empty log means that contacts are held
        // back at scale zero, not that there are none to find.
        _scene.World.Clock.TimeScale = 0f;
        _scene.Box("traffic", new Vector3(0, 0, 0.5f));

        _scene.Steps(50);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        Assert.Empty(_scene.Log);

        _scene.World.Clock.TimeScale = 1f;
        // One step of 0.02 s at speed 5 moves the car 0.1. A larger value would mean that the 50
        // halted steps had saved up time.
        _scene.Steps(1);
        Assert.Equal(0.1f, car.Transform.Position.Z, 5);
        Assert.Equal(new[] { "car collision traffic", "traffic collision car" }, _scene.Log);
    }
}
