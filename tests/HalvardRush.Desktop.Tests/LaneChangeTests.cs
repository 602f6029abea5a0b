/*
 * Drives the real highway scene in process with a scripted right key and measures how the car
 * answers. Press makes one drive of half a second's lead-in, the press and one more second, and
 * reduces the x positions to a Drive. One theory holds those figures to limits, the other compares
 * the sideways moves between frame rates. Position and crash flag are read from static members, so
 * drives must not overlap.
 */
using HalvardRush.Desktop.Devices;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Game;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;
using Xunit.Abstractions;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// Taps and holds of a steering key, through the steering keys' simulated tilt into the real
/// highway run, at three frame rates: how far the car moves sideways and how soon after the
/// release it drives straight again.
/// </summary>
[Collection("In-process sessions")]
public class LaneChangeTests(ITestOutputHelper output)
{
    /// <summary>
    /// In world units. The limits are multiples of it: a press of up to 0.3 s must move the car 8
    /// to 12, one of 0.5 s 12 to 20.
    /// </summary>
    private const float Lane = 10f;
    private const float SettleLimit = 0.3f;
    private const float LeadIn = 0.5f;
    private const float StartX = -20f;

    private sealed record Drive(float Move, float Settle, float HoldSpeed, float EndYaw);

    private sealed class HeldKey : IInputSource
    {
        public bool Down;

        public void Poll(InputState state, long frame)
        {
            if (Down) state.PressKey(Key.Right);
            else state.ReleaseKey(Key.Right);
        }
    }

    // The car's sideways move from the press to standing straight again, the seconds from the
    // release to the last step that moved it, and its sideways speed over the last half of the press.
    private static Drive Press(float seconds, int framesPerSecond)
    {
        // The game's static values outlive a drive, and one test makes three drives in a row, so
        // each has to start from reset values.
        ClassLevelValues.Reset();
        float frame = 1f / framesPerSecond;
        var key = new HeldKey();
        var world = new GameWorld(new WorldOptions { Seed = 3 });
        // The steering keys get the same fixed frame time that the world is stepped by, so the
        // result does not hang on the speed of the machine.
        world.InputSource = new SteeringKeys(key, () => frame);
        GameScenes.Start(world, new GamePlatform(), "highWayGameplay");

        int lead = (int)MathF.Round(LeadIn * framesPerSecond);
        int held = Math.Max(1, (int)MathF.Round(seconds * framesPerSecond));
        int after = framesPerSecond;
        world.Step(frame);
        var car = world.FindFirst<playerCarControl>()!;
        Body body = car.GetComponent<Body>()!;
        body.Position = body.Position with { X = StartX };
        float x0 = 0f, xHalf = 0f, xRelease = 0f, lastX = 0f, lastMove = 0f;
        for (int f = 0; f < lead + held + after; f++)
        {
            key.Down = f >= lead && f < lead + held;
            world.Step(frame);
            float x = playerCarControl.thisPosition.X;
            if (f == lead - 1) x0 = x;
            if (f == lead + held / 2) xHalf = x;
            if (f == lead + held - 1) xRelease = x;
            // The first frame with the key up counts as 1, so a last move in the sixth at 60
            // frames a second gives 0.1 s. Steps of 0.0001 or less count as standing still.
            if (f >= lead + held && Math.Abs(x - lastX) > 1e-4f) lastMove = (f - lead - held + 1) * frame;
            lastX = x;
        }
        Assert.False(GamePlayController.isGameEnded, "the car crashed while steering");
        // The samples are held - 1 - held / 2 frames apart: 60 - 1 - 30 = 29 for 1 s at 60 frames
        // a second. The shortest press used, 0.1 s at 30, holds 3 frames and leaves 1; a press of
        // 1 or 2 frames would leave 0 to divide by.
        float holdSpeed = (xRelease - xHalf) / ((held - 1 - held / 2) * frame);
        float yaw = car.carBody!.Rotation.Y;
        return new Drive(lastX - x0, lastMove, holdSpeed, yaw);
    }

    public static TheoryData<float, int> Presses()
    {
        var data = new TheoryData<float, int>();
        foreach (int fps in new[] { 30, 60, 144 })
        foreach (float seconds in new[] { 0.1f, 0.2f, 0.3f, 0.5f, 1f })
            data.Add(seconds, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_tap_moves_one_lane_a_hold_moves_steadily_and_either_settles_straight_soon_after_the_release(float seconds, int fps)
    {
        Drive drive = Press(seconds, fps);
        output.WriteLine($"{seconds:0.0} s at {fps} fps: moved {drive.Move:0.00}, settled {drive.Settle:0.000} s after the release, {drive.HoldSpeed:0.0} units/s held");

        if (seconds <= 0.3f) Assert.InRange(drive.Move, 0.8f * Lane, 1.2f * Lane);
        else if (seconds <= 0.5f) Assert.InRange(drive.Move, 1.2f * Lane, 2f * Lane);
        else Assert.InRange(drive.HoldSpeed, 34f, 38f);
        Assert.InRange(drive.Settle, 0f, SettleLimit);
        Assert.Equal(0f, drive.EndYaw, 4);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Thirty_and_a_hundred_forty_four_frames_a_second_steer_as_sixty_do(float seconds)
    {
        float at60 = Press(seconds, 60).Move;
        Assert.Equal(at60, Press(seconds, 30).Move, 0.05f * at60);
        Assert.Equal(at60, Press(seconds, 144).Move, 0.05f * at60);
    }
}
