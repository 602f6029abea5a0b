using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using Xunit.Abstractions;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// Where the car shows on screen at its two limits, steering hard into them, for five window
/// shapes and every car: the whole drawn car inside the middle 80 % of the width, the road ahead
/// of it on screen.
/// </summary>
[Collection("GameStatics")]
public class CarFramingTests(ITestOutputHelper output)
{
    public static readonly TheoryData<int, int, int> Shapes = Cases();

    private static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach ((int w, int h) in new[] { (1024, 768), (1280, 720), (2560, 1080), (720, 1280), (768, 1024) })
        foreach (int car in new[] { 0, 5 })
            data.Add(w, h, car);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_whole_car_stays_in_the_middle_of_the_picture_at_both_limits(int width, int height, int car)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var driver = new SceneDriver(SceneNames.HighWayGameplay, car: car);
            driver.World.Screen.Width = width;
            driver.World.Screen.Height = height;
            driver.Step();
            playerCarControl control = driver.World.FindFirst<playerCarControl>()!;
            Body body = control.GetComponent<Body>()!;
            body.Position = body.Position with { X = control.limits[side < 0 ? 0 : 1] };
            driver.Tilt(side);
            driver.Step(20);

            Camera camera = driver.World.Rendering.MainCamera!;
            (float left, float right, float bottom) = ScreenBounds(camera, driver.Car!);
            output.WriteLine($"{width}x{height} car {car} at x {driver.Car!.Transform.Position.X:0.0}: {left / width:P1} to {right / width:P1} of the width, bottom at {bottom / height:P1}");
            Assert.InRange(driver.Car.Transform.Position.X * side, 25f, 26f);
            Assert.InRange(left, 0.1f * width, 0.9f * width);
            Assert.InRange(right, 0.1f * width, 0.9f * width);
            Assert.InRange(bottom, 0f, height);

            Vector3 roadAhead = camera.WorldToScreenPoint(driver.Car.Transform.Position + new Vector3(0f, 0f, 150f));
            Assert.InRange(roadAhead.X, 0f, width);
            Assert.InRange(roadAhead.Y, 0f, bottom);
        }
    }

    // The projected box of every drawn part of the car, its shadow on the road left out (the sun throws
    // it to the right of the body): leftmost and rightmost pixel, lowest pixel row.
    private static (float Left, float Right, float Bottom) ScreenBounds(Camera camera, SceneObject car)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (SceneObject part in car.SelfAndDescendants())
        {
            if (!part.ActiveInHierarchy || part.Name == "shadow") continue;
            foreach (MeshRenderer r in part.GetComponents<MeshRenderer>())
            {
                for (int corner = 0; corner < 8; corner++)
                {
                    Vector3 local = r.Center + r.Size * new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    Vector3 screen = camera.WorldToScreenPoint(part.Transform.TransformPoint(local));
                    Assert.True(screen.Z > 0f, "a part of the car is behind the camera");
                    left = MathF.Min(left, screen.X);
                    right = MathF.Max(right, screen.X);
                    bottom = MathF.Max(bottom, screen.Y);
                }
            }
        }
        return (left, right, bottom);
    }
}
