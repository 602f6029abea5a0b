/*
 * Checks what a run shows against the data behind it. The speedometer formula and the vehicle
 * models are tested directly, the models in an empty world; the other tests play the highway scene
 * through SceneDriver and read text, colours and particles off the live objects. Those tests make
 * a change, step frames so the game can react, then assert. Run state sits in static fields, so
 * the class joins the GameStatics collection, whose tests xUnit runs one after another.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>What the run's looks promise: the speedometer reads what the garage says, the models
/// fill the boxes their colliders are made from, and the catch and brake effects follow the run.</summary>
[Collection("GameStatics")]
public class RunLooksTests
{
    /// <summary>
    /// The share is the nitrous factor, halved when the brake is held: 1.5 with the brake gives
    /// 0.75.
    /// </summary>
    public static readonly TheoryData<int, float, bool, float> Readings = new()
    {
        // car, nitrous factor, brake held, share of the garage's top speed
        { 0, 1f, false, 1f },
        { 1, 1.5f, false, 1.5f },
        { 2, 1f, true, 0.5f },
        { 3, 1.5f, true, 0.75f },
        { 4, 1f, false, 1f },
        { 5, 1.5f, false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_speedometer_settles_on_the_garage_top_speed_times_nitrous_over_brake(int car, float nitrous, bool brake, float share)
    {
        // The expected speed is the first run of digits in the garage's own text, so a change on
        // either side alone fails; a text without digits makes int.Parse throw.
        int garage = int.Parse(Regex.Match(CarListings.All[car].SpeedText, @"\d+").Value, CultureInfo.InvariantCulture);

        Assert.Equal(garage * share, Speedometer.KilometresPerHour(car, nitrous, brake, ended: false), 3);
        Assert.Equal(0f, Speedometer.KilometresPerHour(car, nitrous, brake, ended: true));
    }

    [Fact]
    public void The_drawn_speedometer_shows_the_top_speed_then_the_brake_halves_it()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, car: 3);
        TextMesh readout = driver.World.FindByName("speedText")!.GetComponent<TextMesh>()!;

        driver.Step(60);
        Assert.Equal("240", readout.Text);
        // The key is only queued here and reaches the game when the next frame polls input; no
        // release follows, so the brake is meant to stay down for the whole second.
        driver.PressKey(Key.Down);
        driver.Step(60);
        Assert.Equal("120", readout.Text);
    }

    /// <summary>
    /// Cases carry the name, and the test finds the shape again with Single, so a name used twice
    /// across player cars and traffic fails.
    /// </summary>
    public static IEnumerable<object[]> Models() =>
        PlayerCarTemplates.Shapes.Concat(TrafficTemplates.Shapes).Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_fills_its_width_height_and_length_and_nothing_sticks_out(string name)
    {
        VehicleShape shape = PlayerCarTemplates.Shapes.Concat(TrafficTemplates.Shapes).Single(s => s.Name == name);
        var world = new GameWorld(new WorldOptions());
        SceneObject root = world.CreateTemplate("model");
        VehicleModels.Build(root, shape, new Palette(), wheelsOnBody: true);

        (Vector3 min, Vector3 max) = DrawnBounds(root);

        // Slack works both ways: a shape 2 wide needs its left edge between -1.1 and -0.9, so a
        // model that is too small fails like one that sticks out.
        const float slack = 0.1f;
        Assert.InRange(min.X, -shape.Width / 2f - slack, -shape.Width / 2f + slack);
        Assert.InRange(max.X, shape.Width / 2f - slack, shape.Width / 2f + slack);
        Assert.InRange(min.Z, -shape.Length / 2f - slack, -shape.Length / 2f + slack);
        Assert.InRange(max.Z, shape.Length / 2f - slack, shape.Length / 2f + slack);
        // Height is measured up from the root, while width and length are centred on it.
        Assert.InRange(min.Y, -slack, slack);
        Assert.InRange(max.Y, shape.Height - slack, shape.Height + slack);
    }

    [Fact]
    public void The_end_panel_plate_hides_the_road_and_its_two_buttons_share_one_type_size()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        SceneObject panel = driver.World.Find("GameEndMenu")!;
        Material plate = panel.Transform.Find("card/background")!.Owner.GetComponent<MeshRenderer>()!.Material!;
        // Opacity is the texture's alpha times the material's, so a faint tint fails the 0.95
        // limit even on a solid texture.
        Texture face = plate.MainTexture!;

        // The middle and a point just inside the rim, where the counts and the buttons sit.
        foreach ((int x, int y) in new[] { (face.Width / 2, face.Height / 2), (face.Width / 8, face.Height * 7 / 8) })
            Assert.InRange(face.GetPixel(x, y).A * plate.Color.A, 0.95f, 1f);
        Assert.Equal(LabelSize(panel, ControlButtons.PlayAgain), LabelSize(panel, ControlButtons.MainMenu));
    }

    private static float LabelSize(SceneObject panel, string button) =>
        panel.Transform.Find(button)!.Find("label")!.Owner.GetComponent<TextMesh>()!.CharacterSize;

    [Fact]
    public void Holding_the_brake_lights_the_tail_lights_and_letting_go_dims_them()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        driver.Step(2);
        // Fetched once and read again after each key change, so the lights have to change colour
        // on this same material; swapping in another would leave this one at its old colour.
        Material tail = Renderers(driver.Car!).Single(r => r.Owner.Name == "tailLights").Material!;
        Assert.Equal(Palette.TailLightColor, tail.Color);

        driver.PressKey(Key.Down);
        driver.Step(2);
        Assert.Equal(Palette.BrakeLightColor, tail.Color);
        driver.ReleaseKey(Key.Down);
        driver.Step(2);
        Assert.Equal(Palette.TailLightColor, tail.Color);
    }

    [Fact]
    public void The_vehicle_the_car_hits_lights_its_brake_lights_and_the_others_keep_their_tail_lights()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, seed: 3);
        driver.Step(2);
        driver.PlaceTrafficAhead(distance: 30f);
        driver.StepUntil(() => GamePlayController.isGameEnded, 240);
        driver.Step();
        trafficCar[] vehicles = driver.World.LiveObjects.Where(o => !o.IsRemoved).Select(o => o.GetComponent<trafficCar>()).OfType<trafficCar>().ToArray();
        // The struck vehicle is known by its speed of exactly 0, and no other vehicle may have
        // stopped.
        trafficCar hit = Assert.Single(vehicles, v => v.speed == 0f);
        Assert.All(TailLights(hit), m => Assert.Equal(Palette.BrakeLightColor, m.Color));
        Assert.All(vehicles.Where(v => v != hit).SelectMany(TailLights), m => Assert.Equal(Palette.TailLightColor, m.Color));
    }

    private static IEnumerable<Material> TailLights(trafficCar vehicle) =>
        Renderers(vehicle.Owner).Where(r => r.Owner.Name.StartsWith("tailLight", StringComparison.Ordinal)).Select(r => r.Material!);

    [Fact]
    public void A_caught_coin_sparkles_and_a_coin_flies_into_the_counter_and_lands()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        driver.Step(2);
        ParticleEmitter sparkle = driver.World.FindByName("coinSparkle")!.GetComponent<ParticleEmitter>()!;
        SceneObject[] flyers = Enumerable.Range(0, 6).Select(i => driver.World.FindByName("flyingCoin" + i)!).ToArray();
        Assert.All(flyers, f => Assert.False(f.ActiveSelf));
        // Takes out any burst already waiting, so the count read later belongs to the two coins
        // alone.
        sparkle.TakeBurst();

        // Raises the shared counter without touching a coin; the effects must follow its growth,
        // with one flyer per coin.
        GamePlayController.collectedCoinsCounts += 2;
        driver.Step();

        Assert.Equal(2 * CoinCatchEffects.SparklesPerCoin, sparkle.TakeBurst());
        Assert.Equal(2, flyers.Count(f => f.ActiveSelf));
        Vector3 counter = driver.World.FindByName("coinIcon")!.Transform.Position;
        driver.Step((int)(CoinCatchEffects.FlightSeconds * 60f) + 2);
        Assert.All(flyers, f => Assert.False(f.ActiveSelf));
        // Depth is left out of the distance. All six flyers are held to it, so those this catch
        // did not launch must rest near the counter too.
        Assert.All(flyers, f => Assert.True(Vector2.Distance(new Vector2(f.Transform.Position.X, f.Transform.Position.Y),
            new Vector2(counter.X, counter.Y)) < 0.6f, $"{f.Name} stopped short of the counter"));
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject root) =>
        root.SelfAndDescendants().SelectMany(o => o.Components.OfType<MeshRenderer>());

    // Corners of every drawn part's box, in the root's space; the shadow on the road is no body.
    private static (Vector3 Min, Vector3 Max) DrawnBounds(SceneObject root)
    {
        // Starts inside out so the first corner replaces both; with no drawn part the bounds stay
        // that way and the range checks fail.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out Matrix4x4 toRoot);
        foreach (MeshRenderer r in Renderers(root).Where(r => r.Shape != MeshShape.Plane))
        {
            // System.Numerics uses row vectors, so the left matrix applies first: part to world,
            // then world to root.
            Matrix4x4 m = r.Transform.WorldMatrix * toRoot;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 half = r.Size / 2f;
                // The three bits of corner pick the signs on X, Y and Z: 5 is binary 101, giving
                // +X, -Y, +Z. All eight are tried because a rotated part may reach furthest with
                // any of them.
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 p = Vector3.Transform(local + r.Center, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
