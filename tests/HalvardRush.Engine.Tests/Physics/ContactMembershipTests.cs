/*
 * Plays random changes on a small tree of boxes and groups and holds each physics step against a
 * slow recount. Build sets up the tree, Change and PutSomewhere alter it between steps, and
 * TouchingPairs then works out from the objects alone which pairs should touch, asking TakesPart
 * who counts and BodyOf which body answers for a box. Pairs new since the last step must appear in
 * the log in both directions and no others may; a separate test fixes one removal case by hand.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

/// <summary>
/// Between steps colliders are switched off and on, objects and their parents
/// turned inactive and active, bodies added and removed, objects moved under other parents,
/// resized and removed, and boxes are put elsewhere. Every step must report exactly what a fresh
/// look at the whole tree finds.
/// </summary>
public class ContactMembershipTests
{
    private readonly PhysicsScene _scene = new();
    /// <summary>
    /// Parents for the boxes; they carry no collider, only sometimes a body that their boxes share.
    /// </summary>
    private readonly List<SceneObject> _groups = new();
    /// <summary>
    /// Removed boxes stay in the list, so later picks can hit one; TakesPart leaves them out of the
    /// recount.
    /// </summary>
    private readonly List<SceneObject> _boxes = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_step_reports_as_a_fresh_look_at_the_tree_would(int seed)
    {
        var random = new Random(seed);
        Build(random);
        var before = new HashSet<string>();
        for (int step = 0; step < 200; step++)
        {
            // One change at most: a change alone in its step must be seen by itself, and a step
            // with none uses what was kept as it stands. A box put somewhere new makes fresh
            // pairs, which only a change seen in time keeps right.
            if (random.Next(3) != 0) Change(random);
            if (random.Next(2) == 0) PutSomewhere(_boxes[random.Next(_boxes.Count)], random);
            _scene.Steps(1);

            HashSet<string> now = TouchingPairs();
            // A pair switched off in one step and on again in a later one is expected once more,
            // since before holds only the last step's pairs.
            var expected = now.Except(before).SelectMany(Both).OrderBy(s => s, StringComparer.Ordinal).ToList();
            var actual = _scene.TakeLog().OrderBy(s => s, StringComparer.Ordinal).ToList();
            Assert.True(expected.SequenceEqual(actual),
                $"step {step}: expected [{string.Join(", ", expected)}] but got [{string.Join(", ", actual)}]");
            // The log shows only arrivals, so the count is what catches a pair kept after it came
            // apart.
            Assert.True(now.Count == _scene.World.Physics.TouchingPairCount, $"step {step}: pairs touching");
            before = now;
        }
    }

    [Fact]
    public void A_body_being_removed_no_longer_hears_what_its_colliders_meet_in_the_same_step()
    {
        SceneObject carrier = _scene.World.CreateObject("carrier");
        Body carried = carrier.AddComponent<Body>();
        carrier.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject hull = carrier.CreateChild("hull");
        hull.AddComponent<BoxCollider>();
        hull.AddComponent<ContactRecorder>().Log = _scene.Log;
        SceneObject car = _scene.Box("car", new Vector3(0, 0, 10), body: true);
        // The car is still 10 away, so this step logs nothing and only settles the scene.
        _scene.Steps(1);

        _scene.World.RemoveComponent(carried);
        car.Transform.Position = new Vector3(0, 0, 0.5f); // arrives in the step the removal is pending
        _scene.Steps(1);

        // The car's own body keeps the pair alive; the carrier's recorder adds no line, because
        // its body is on the way out.
        Assert.Equal(new[] { "hull collision car", "car collision hull" }, _scene.Log);
    }

    private void Build(Random random)
    {
        // Groups stand at the origin, unturned and unscaled, so a box's place is the same under any of them.
        for (int g = 0; g < 4; g++)
        {
            SceneObject group = _scene.World.CreateObject($"g{g}");
            // g0 and g2 start with a body, g1 and g3 without.
            if (g % 2 == 0) group.AddComponent<Body>();
            _groups.Add(group);
        }
        for (int i = 0; i < 40; i++)
        {
            SceneObject box = _scene.Box($"b{i}", Vector3.Zero, trigger: random.Next(3) == 0, body: random.Next(4) == 0);
            PutSomewhere(box, random);
            if (random.Next(2) == 0) box.SetParent(_groups[random.Next(_groups.Count)]);
            _boxes.Add(box);
        }
    }

    private void Change(Random random)
    {
        SceneObject box = _boxes[random.Next(_boxes.Count)];
        // Picking a removed box uses up the turn, even for the choices that touch only a group.
        if (box.IsRemoved) return;
        BoxCollider collider = box.GetComponent<BoxCollider>()!;
        switch (random.Next(9))
        {
            case 0:
                collider.Enabled = !collider.Enabled;
                break;
            case 1:
                box.SetActive(!box.ActiveSelf);
                break;
            case 2:
                SceneObject group = _groups[random.Next(_groups.Count)];
                group.SetActive(!group.ActiveSelf);
                break;
            case 3:
                ToggleBody(box);
                break;
            case 4:
                ToggleBody(_groups[random.Next(_groups.Count)]);
                break;
            case 5:
                // One time in three the box goes back to the root, otherwise under a random group,
                // perhaps the one it is in.
                box.SetParent(random.Next(3) == 0 ? null : _groups[random.Next(_groups.Count)]);
                break;
            case 6:
                collider.Size = new Vector3(1 + random.Next(3), 1, 1 + random.Next(3));
                break;
            case 7:
                collider.Center = new Vector3(0, 0, random.Next(-1, 2));
                break;
            case 8:
                // Nothing brings a box back, and the extra draw makes this one turn in 18, so
                // removals stay rare against 40 boxes.
                if (random.Next(2) == 0) _scene.World.Remove(box);
                break;
        }
    }

    // Whole units, so that touching or not is never a matter of rounding.
    private static void PutSomewhere(SceneObject box, Random random) =>
        box.Transform.Position = new Vector3(random.Next(0, 4), 0, random.Next(0, 12));

    private void ToggleBody(SceneObject o)
    {
        Body? body = o.GetComponent<Body>();
        if (body is null) o.AddComponent<Body>();
        else _scene.World.RemoveComponent(body);
    }

    // ---- the fresh look ----

    private HashSet<string> TouchingPairs()
    {
        var pairs = new HashSet<string>();
        var taking = _boxes.Where(b => TakesPart(b.GetComponent<BoxCollider>())).ToList();
        for (int i = 0; i < taking.Count; i++)
        {
            for (int j = i + 1; j < taking.Count; j++)
            {
                SceneObject a = taking[i], b = taking[j];
                Body? bodyA = BodyOf(a), bodyB = BodyOf(b);
                if (bodyA is null && bodyB is null) continue;
                // Boxes under one body move as one and never meet: two bodiless boxes in g0 both
                // answer to g0's body.
                if (bodyA is not null && bodyA == bodyB) continue;
                if (Overlap(a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()!)) pairs.Add(Kind(a, b));
            }
        }
        return pairs;
    }

    private static bool TakesPart(BoxCollider? c) =>
        c is not null && c.Enabled && !c.IsRemoved && !c.IsRemovalPending && ObjectTakesPart(c.Owner);

    private static bool ObjectTakesPart(SceneObject o)
    {
        if (!o.IsLive || !o.ActiveInHierarchy) return false;
        // A removal pending on a parent takes its whole subtree out at once, so the walk goes up
        // to the root.
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            if (p.IsRemoved || p.IsRemovalPending) return false;
        }
        return true;
    }

    /// <summary>
    /// The nearest body wins. One being removed, or on an object that takes no part, is passed
    /// over, so a box that loses its own body falls back to its group's.
    /// </summary>
    private static Body? BodyOf(SceneObject o)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            Body? body = p.Components.OfType<Body>().FirstOrDefault(b => !b.IsRemoved && !b.IsRemovalPending);
            if (body is not null && ObjectTakesPart(p)) return body;
        }
        return null;
    }

    private static bool Overlap(BoxCollider a, BoxCollider b)
    {
        // Plain addition is enough because nothing here is turned or scaled.
        Vector3 gap = Vector3.Abs(a.Transform.Position + a.Center - (b.Transform.Position + b.Center));
        Vector3 reach = (a.Size + b.Size) * 0.5f;
        return gap.X <= reach.X && gap.Y <= reach.Y && gap.Z <= reach.Z;
    }

    private static string Kind(SceneObject a, SceneObject b)
    {
        bool trigger = a.GetComponent<BoxCollider>()!.IsTrigger || b.GetComponent<BoxCollider>()!.IsTrigger;
        return $"{a.Name}|{b.Name}|{(trigger ? "trigger" : "collision")}";
    }

    /// <summary>
    /// "b1|b2|trigger" becomes "b1 trigger b2" and "b2 trigger b1".
    /// </summary>
    private static IEnumerable<string> Both(string pair)
    {
        string[] parts = pair.Split('|');
        yield return $"{parts[0]} {parts[2]} {parts[1]}";
        yield return $"{parts[1]} {parts[2]} {parts[0]}";
    }
}
