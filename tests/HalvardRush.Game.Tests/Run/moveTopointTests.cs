/*
 * Runs a ball launched by a tap through a small hand-built world and checks its flight, its impact
 * on the target and its replacement once out of view. Range builds the world and plays one frame,
 * so a test begins with a started ball. TapCentre sends a press and a release through the shared
 * input, and the tests then read the ball, the target and the clock. GameStatics holds static
 * state, hence the reset in Range and the xUnit collection, whose classes do not run in parallel
 * with one another.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class moveTopointTests
{
    private sealed class Range
    {
        public readonly GameWorld World = new();
        public readonly NextFrameInput Input = new();
        public readonly moveTopoint Ball;
        public readonly SceneObject Target;
        public readonly SceneObject Effect;

        public Range()
        {
            GameStatics.Reset();
            World.InputSource = Input;
            SceneObject cam = World.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();

            // Off the line of sight, so the tap ray does not hit the ball itself.
            SceneObject start = World.CreateObject("start");
            start.Transform.Position = new Vector3(3f, 0f, 0f);
            SceneObject end = World.CreateObject("end");
            end.Transform.Position = new Vector3(3f, 0f, 10f);   // reference length 10

            Target = World.CreateObject("target");
            Target.Transform.Position = new Vector3(0f, 0f, 20f);
            Target.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
            Target.AddComponent<Body>().Frozen = Freeze.Rotation;

            Effect = World.CreateTemplate("spark");

            SceneObject ball = World.CreateObject("ball");
            ball.Transform.Position = new Vector3(3f, 0f, 8f);
            ball.AddComponent<MeshRenderer>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            ball.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            // The markers and the speed have to be set before the step below: journeyLength is
            // already 10, the distance from (3, 0, 0) to (3, 0, 10), when the constructor returns.
            Ball = ball.AddComponent<moveTopoint>();
            Ball.startMarker = start.Transform;
            Ball.endMarker = end.Transform;
            Ball.speed = 5f;
            Ball.effect = Effect;
            World.StepFrames(1, 0.02f);
        }

        /// <summary>
        /// Press and release take a frame apiece, so a tap moves the clock on by 0.04 s.
        /// </summary>
        public void TapCentre()
        {
            Vector2 centre = new(World.Screen.Width / 2f, World.Screen.Height / 2f);
            Input.Then(s => s.PressPointer(centre));
            World.StepFrames(1, 0.02f);
            Input.Then(s => s.ReleasePointer(centre));
            World.StepFrames(1, 0.02f);
        }
    }

    [Fact]
    public void A_tap_that_hits_sets_the_target_and_the_flight_fraction_counts_from_the_start()
    {
        var r = new Range();
        Assert.Equal(10f, r.Ball.journeyLength);
        Assert.Equal(new Vector3(3f, 0f, 8f), r.Ball.startPosition);
        r.World.StepFrames(49, 0.02f);   // a second after the start: fraction 5 × 1 ÷ 10 = 0.5

        r.TapCentre();

        Assert.True(r.Ball.canUpdate);
        // The target's centre is at z 20 and its box is 1 deep, so the ray meets the near face at
        // 20 - 0.5 = 19.5.
        Assert.Equal(new Vector3(0f, 0f, 19.5f), r.Ball.hitPos);
        // Read from the clock because the tap added two frames to the first second. The path runs
        // from the start marker at z 0, not from the ball's own start at z 8.
        float fraction = ((float)r.World.Clock.GameTime - r.Ball.startTime) * 5f / 10f;
        Vector3 expected = Vector3.Lerp(new Vector3(3f, 0f, 0f), r.Ball.hitPos, fraction);
        Assert.Equal(expected.X, r.Ball.Transform.Position.X, 3);
        Assert.Equal(expected.Z, r.Ball.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_first_hit_pushes_the_body_and_leaves_a_short_lived_effect()
    {
        var r = new Range();
        // Three seconds at speed 5 give 5 × 3 ÷ 10 = 1.5, past the end of the path.
        r.World.StepFrames(150, 0.02f);   // late tap: the ball lands on the target at once
        r.TapCentre();
        r.World.StepFrames(3, 0.02f);

        Assert.False(r.Ball.canUpdate);
        Assert.True(r.Target.GetComponent<Body>()!.Velocity.Z > 0f);
        // Single also proves that the hit left one live effect; it must be gone within 20 more
        // frames, 0.4 s.
        SceneObject spark = r.World.LiveObjects.Single(o => o.Name == "spark" && !o.IsRemoved);
        r.World.StepFrames(20, 0.02f);
        Assert.True(spark.IsRemoved);
    }

    [Fact]
    public void A_ball_that_leaves_the_view_is_replaced_at_its_start_with_the_count_it_had()
    {
        var r = new Range();
        r.World.StepFrames(2, 0.02f);
        r.Ball.Transform.Position = new Vector3(0f, 0f, -50f);
        r.World.StepFrames(1, 0.02f);

        Assert.True(r.Ball.Owner.IsRemoved);
        // The removed ball and its replacement share a name, so the IsRemoved filter is what
        // leaves a single match.
        moveTopoint replacement = r.World.LiveObjects
            .Where(o => o.Name == "ball" && !o.IsRemoved).Select(o => o.GetComponent<moveTopoint>()!).Single();
        Assert.Equal(0, replacement.i);
        Assert.Equal(1, r.Ball.i);
        Assert.Equal(new Vector3(3f, 0f, 8f), replacement.Transform.Position);
    }
}
