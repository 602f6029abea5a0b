/*
 * Checks the JSON snapshot that SceneDumper.ToJson makes of a running GameWorld. One sample world,
 * built by the World helper, has a kept object, an inactive branch, two kinds of text and a car
 * that moves each frame. The tests step that world and read the dump back through a JSON parser,
 * or compare the exact text of a smaller world. Dumps of equal runs must match exactly, so the
 * tests pin object order, number format and independence from the current culture.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.Scripting;

public class SceneDumperTests
{
    private sealed class Drifter : Behaviour
    {
        /// <summary>
        /// With a frame time of 1/60 second this moves 0.1 along x and a third along z per frame.
        /// Neither has an exact float value, so the position soon needs many digits, which makes
        /// the comparison of two dumps strict.
        /// </summary>
        protected internal override void OnFrame() => Transform.Translate(new Vector3(0.1f, 0f, 1f / 3f) * World.Clock.FrameTime * 60f);
    }

    /// <summary>A kept object made before the load, then a scene with an inactive panel holding a text, a label and a moving car.</summary>
    private static GameWorld World()
    {
        var world = new GameWorld();
        // Created before the load and kept across it, this object outlives the scene change and
        // comes first in the dump, ahead of the scene's own objects.
        SceneObject adEngine = world.CreateObject("AdEngine");
        world.KeepAcrossLoads(adEngine);
        world.Scenes.Add(new SceneDefinition("highWayGameplay", w =>
        {
            SceneObject menu = w.CreateObject("GameEndMenu");
            menu.Transform.Position = new Vector3(0f, 1f, 0f);
            // Switching off the menu makes its child inactive as well, yet both stay in the world
            // and must still be dumped.
            menu.SetActive(false);
            SceneObject coins = menu.CreateChild("coinsText");
            coins.Transform.LocalPosition = new Vector3(0f, 0.5f, -3f);
            coins.AddComponent<TextMesh>().Text = "12";
            SceneObject label = w.CreateObject("prompt");
            label.AddComponent<Label>().Text = "Fran\u00e7ais \"ok\"";
            SceneObject car = w.CreateObject("car");
            car.Tag = "Player";
            car.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
            car.AddComponent<Drifter>();
        }));
        world.Scenes.LoadNow("highWayGameplay");
        return world;
    }

    [Fact]
    public void The_dump_lists_every_live_object_parents_first_with_world_position_local_scale_and_texts()
    {
        GameWorld world = World();
        // Set before stepping, so the dump shows a time scale that differs from the default of
        // 1.0.
        world.Clock.TimeScale = 0.5f;
        world.StepFrames(3);

        using JsonDocument dump = JsonDocument.Parse(SceneDumper.ToJson(world));
        JsonElement root = dump.RootElement;

        // Frames count from 0 and the counter is -1 before the first step, so three steps end on
        // frame 2.
        Assert.Equal(2, root.GetProperty("frame").GetInt64());
        Assert.Equal("highWayGameplay", root.GetProperty("scene").GetString());
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());
        JsonElement[] objects = root.GetProperty("objects").EnumerateArray().ToArray();
        Assert.Equal(new[] { "AdEngine", "GameEndMenu", "GameEndMenu/coinsText", "prompt", "car" }, objects.Select(o => o.GetProperty("path").GetString()));
        JsonElement coins = objects[2];
        Assert.False(coins.GetProperty("active").GetBoolean());
        // World position adds the parent's: menu y 1 plus local y 0.5 gives 1.5, while z stays -3.
        Assert.Equal(new[] { 0.0, 1.5, -3.0 }, coins.GetProperty("position").EnumerateArray().Select(n => n.GetDouble()));
        Assert.Equal("12", coins.GetProperty("text").GetString());
        Assert.Equal("Fran\u00e7ais \"ok\"", objects[3].GetProperty("text").GetString());
        JsonElement car = objects[4];
        Assert.True(car.GetProperty("active").GetBoolean());
        Assert.Equal("Player", car.GetProperty("tag").GetString());
        Assert.Equal(new[] { 1.0, 2.0, 0.5 }, car.GetProperty("scale").EnumerateArray().Select(n => n.GetDouble()));
        // The text property is left out for objects that show no text, not written as null or
        // empty; only the TextMesh and the Label have one.
        Assert.Equal(new[] { false, false, true, true, false }, objects.Select(o => o.TryGetProperty("text", out _)));
    }

    [Fact]
    public void The_text_is_one_object_a_line_with_every_number_written_with_a_decimal_point()
    {
        var world = new GameWorld();
        SceneObject o = world.CreateObject("a");
        o.Tag = "t";
        // Negative zero has to come out as 0.0, without its sign.
        o.Transform.Position = new Vector3(-0f, 1.5f, -3f);
        world.CreateObject("b").Transform.Position = new Vector3(0.1f, 1e-7f, 123456789f);

        string json = SceneDumper.ToJson(world);

        // No frame has run, so the frame is -1. The numbers are the shortest digits that read back
        // to the same float, which turns 123456789 into 123456790.0, and very small ones keep an
        // exponent, as in 1E-07.
        Assert.Equal(
            "{\"frame\": -1, \"scene\": \"\", \"timeScale\": 1.0, \"screen\": [1280, 720], \"objects\": [\n"
            + "  {\"path\": \"a\", \"active\": true, \"tag\": \"t\", \"position\": [0.0, 1.5, -3.0], \"scale\": [1.0, 1.0, 1.0]},\n"
            + "  {\"path\": \"b\", \"active\": true, \"tag\": \"\", \"position\": [0.1, 1E-07, 123456790.0], \"scale\": [1.0, 1.0, 1.0]}\n"
            + "]}\n",
            json);
    }

    [Fact]
    public void Two_runs_of_the_same_world_dump_the_same_bytes_whatever_the_culture()
    {
        GameWorld first = World();
        first.StepFrames(100);
        string invariant = SceneDumper.ToJson(first);

        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The second world is built, stepped and dumped wholly under the German culture, so a
            // culture-dependent step anywhere in that path would show as a difference.
            GameWorld second = World();
            second.StepFrames(100);

            Assert.Equal(invariant, SceneDumper.ToJson(second));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        using JsonDocument parsed = JsonDocument.Parse(invariant);
        // Index 4 is the car, the last object made by the scene.
        double carX = parsed.RootElement.GetProperty("objects")[4].GetProperty("position")[0].GetDouble();
        Assert.True(carX > 0.5, "the car has moved, so its fractional position was written and compared");
    }
}
