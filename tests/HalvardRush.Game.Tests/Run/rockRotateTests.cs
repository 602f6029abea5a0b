/*
 * Copies a real roadside rock twelve times and checks that the copies get random headings, then
 * lose the behaviour that set them while staying in the scene.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The random heading on the real roadside rocks.</summary>
[Collection("GameStatics")]
public class rockRotateTests
{
    [Fact]
    public void Each_rock_gets_a_heading_in_steps_of_ten_degrees_and_loses_the_behaviour()
    {
        var driver = new SceneDriver();
        driver.Step();
        // Not every side object carries the behaviour, so the first one that does is taken.
        SceneObject template = driver.Controller!.sideTres.First(t => t.GetComponent<rockRotate>() is not null);
        float z = driver.Car!.Transform.Position.Z + 600f;
        var rocks = Enumerable.Range(0, 12)
            .Select(i => driver.World.Copy(template, new Vector3(-70f, 0f, z + i * 5f), template.Transform.Rotation))
            .ToList();

        driver.Step(2);

        var headings = rocks.Select(r => r.Transform.EulerAngles.Y).ToList();
        // Rounded first, because angles read back from a rotation are slightly off.
        Assert.All(headings, h => Assert.Equal(0f, MathF.Round(h) % 10f));
        // Twelve rocks with at most three different headings would point to a fixed choice.
        Assert.True(headings.Distinct().Count() > 3, "the headings are not random");
        Assert.All(rocks, r => Assert.Null(r.GetComponent<rockRotate>()));
        Assert.All(rocks, r => Assert.False(r.IsRemoved));
    }
}
