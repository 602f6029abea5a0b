/*
 * Plays the default scene for 40 rounds of 60 frames and writes the car's position, the counters
 * and finally the log to the test output; nothing is asserted, so it fails only on an exception.
 */
using Xunit.Abstractions;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

[Collection("GameStatics")]
public class SmokeTest
{
    private readonly ITestOutputHelper _out;
    public SmokeTest(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Runs()
    {
        var d = new SceneDriver();
        for (int s = 0; s < 40; s++)
        {
            d.Step(60);
            var car = d.Car;
            _out.WriteLine($"t={d.World.Clock.GameTime:F1} car={car?.Transform.Position} dist={GamePlayController.distanceTravelled} coins={GamePlayController.collectedCoinsCounts} live={d.World.LiveObjectCount} ended={GamePlayController.isGameEnded}");
        }
        foreach (string l in d.Log.Lines) _out.WriteLine(l);
    }
}
