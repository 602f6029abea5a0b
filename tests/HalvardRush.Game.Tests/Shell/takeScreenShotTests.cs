/*
 * Plays the screenshot key frame by frame against a small world and checks the requested
 * resolution, the file names handed to the recording facilities and the counter left in the store.
 * Launch builds the world around a store that the test owns, so two launches on one store act as a
 * restart. The facilities sit in static state, so each test resets the statics and installs its
 * own before launching.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The screenshot key on a hand-made world with recording facilities.</summary>
[Collection("GameStatics")]
public class takeScreenShotTests
{
    private sealed class Keys : IInputSource
    {
        public bool PressG;
        public void Poll(InputState state, long frame)
        {
            if (PressG) state.PressKey(Key.G);
            else state.ReleaseKey(Key.G);
        }
    }

    private static (GameWorld, Keys) Launch(MemoryKeyValueStore store)
    {
        var world = new GameWorld(new WorldOptions { Store = store });
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var keys = new Keys();
        world.InputSource = keys;
        world.CreateObject("ScreenShot").AddComponent<takeScreenShot>();
        // One frame passes with G up, so the first press is a change from up to down.
        world.StepFrames(1);
        return (world, keys);
    }

    private static void PressG(GameWorld world, Keys keys)
    {
        keys.PressG = true;
        world.StepFrames(1);
        // G stays up for a frame, or the next call would look like a key still held.
        keys.PressG = false;
        world.StepFrames(1);
    }

    [Fact]
    public void Each_press_of_G_asks_for_640_by_1136_and_saves_a_numbered_file_whose_counter_survives_a_restart()
    {
        GameStatics.Reset();
        var facilities = new RecordingFacilities();
        GamePlatform.Install(GamePlatform.Current with { Facilities = facilities });
        var store = new MemoryKeyValueStore();

        (GameWorld world, Keys keys) = Launch(store);
        for (int i = 0; i < 3; i++) PressG(world, keys);
        Assert.Equal((640, 1136, false), world.Screen.RequestedResolution);
        Assert.Equal("1280X720", world.FindFirst<takeScreenShot>()!.resolution);

        (GameWorld again, Keys keysAgain) = Launch(store);
        // The width goes into the name, while the number goes on from 3 because the store is
        // shared.
        again.Screen.Width = 405;
        again.Screen.Height = 720;
        PressG(again, keysAgain);

        Assert.Equal(
            ["ScreenShot-1280X720-0.png", "ScreenShot-1280X720-1.png", "ScreenShot-1280X720-2.png", "ScreenShot-405X720-3.png"],
            facilities.Screenshots);
        Assert.Equal(4, store.GetInt("number"));
    }

    /// <summary>
    /// Negative counters start over at 0 and leave 1. The largest int is used as it is and stays
    /// put, since adding one would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-7, "ScreenShot-1280X720-0.png", 1)]
    [InlineData(int.MinValue, "ScreenShot-1280X720-0.png", 1)]
    [InlineData(int.MaxValue, "ScreenShot-1280X720-2147483647.png", int.MaxValue)]
    public void A_stored_counter_out_of_range_never_names_an_odd_file(int stored, string expectedName, int storedAfter)
    {
        GameStatics.Reset();
        var facilities = new RecordingFacilities();
        GamePlatform.Install(GamePlatform.Current with { Facilities = facilities });
        var store = new MemoryKeyValueStore();
        store.SetInt("number", stored);

        (GameWorld world, Keys keys) = Launch(store);
        PressG(world, keys);

        Assert.Equal([expectedName], facilities.Screenshots);
        Assert.Equal(storedAfter, store.GetInt("number"));
    }
}
