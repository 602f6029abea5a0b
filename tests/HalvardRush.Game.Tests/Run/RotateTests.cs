/*
 * Spins a copy of a real power-up for half a second with time running and again with time stopped,
 * comparing the spinner's angle with its start.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The spinner on the real power-ups.</summary>
[Collection("GameStatics")]
public class RotateTests
{
    [Fact]
    public void A_power_up_turns_at_100_degrees_a_second_and_stands_still_in_a_pause()
    {
        var driver = new SceneDriver();
        driver.Step();
        SceneObject template = driver.Controller!.powerPickups[0];
        SceneObject copy = driver.World.Copy(template, new Vector3(-20f, 5f, driver.Car!.Transform.Position.Z + 300f), template.Transform.Rotation);
        Rotate spinner = copy.GetComponentInChildren<Rotate>()!;
        driver.Step();
        float start = spinner.angle.Y;

        driver.Step(30);
        // 30 frames are 0.5 s, so 100 degrees a second gives 50. The field is compared unwrapped,
        // the transform modulo 360.
        Assert.Equal(start + 50f, spinner.angle.Y, 1);
        Assert.Equal((start + 50f) % 360f, spinner.Transform.EulerAngles.Y, 1);

        driver.World.Clock.TimeScale = 0f;
        driver.Step(30);
        Assert.Equal(start + 50f, spinner.angle.Y, 1);
    }
}
