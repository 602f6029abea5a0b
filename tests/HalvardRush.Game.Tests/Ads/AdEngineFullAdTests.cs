/*
 * Covers the engine's own life: creation, publication as the shared instance, survival across
 * scene loads, and what it does before any server answer has filled its lists. Start prepares this
 * by resetting the statics, installing a recording host, creating the engine and subscribing to
 * its static events. The host must be in place before the engine is created, because creation
 * already calls it.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Tests.Platform;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public class AdEngineFullAdTests
{
    private static (GameWorld World, AdEngine Engine, RecordingHost Host, List<string> Events) Start()
    {
        GameStatics.Reset();
        var host = new RecordingHost();
        // The with expression replaces only the host and keeps the rest of the current platform.
        GamePlatform.Install(GamePlatform.Current with { Host = host });
        var world = new GameWorld();
        world.Scenes.Add(new SceneDefinition("one", _ => { }));
        world.Scenes.Add(new SceneDefinition("two", w => w.CreateObject("scenery")));
        AdEngine engine = AdEngine.CreateProcessObject(world);
        var events = new List<string>();
        // The handlers append to one list, so a test can check the order of events and also that
        // nothing else was raised.
        AdEngine.OnInterLoadingAd += () => events.Add("OnInterLoadingAd");
        AdEngine.OnInterAdLoaded += () => events.Add("OnInterAdLoaded");
        AdEngine.OnLoadingAd += () => events.Add("OnLoadingAd");
        AdEngine.OnAdLoaded += () => events.Add("OnAdLoaded");
        AdEngine.OnSorryPrompt += () => events.Add("OnSorryPrompt");
        return (world, engine, host, events);
    }

    [Fact]
    public void Creating_the_engine_publishes_it_and_initialises_the_host_interstitial_and_its_first_frame_hides_the_banner()
    {
        var (world, engine, host, _) = Start();
        Assert.Same(engine, AdEngine._instance);
        Assert.Equal(["IntializeIntertital"], host.Calls);
        world.StepFrames(1);
        Assert.Equal(["IntializeIntertital", "hideAds True"], host.Calls);
        Assert.Equal(-1, world.Screen.SleepTimeout);
    }

    [Fact]
    public void The_engine_object_lives_across_scene_loads()
    {
        var (world, engine, _, _) = Start();
        world.Scenes.LoadNow("one");
        world.Scenes.LoadNow("two");
        world.StepFrames(2);
        Assert.False(engine.Owner.IsRemoved);
        Assert.Same(engine, AdEngine._instance);
        // A lookup by name proves that the object is still part of the world, which the static
        // reference alone would not.
        Assert.Same(engine.Owner, world.FindByName(AdEngine.ObjectName));
    }

    /// <summary>
    /// The type makes no difference here: with no codes to try and no ad loaded, each request ends
    /// after the event, with the host untouched and fullAdId still at 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_empty_lists_and_nothing_loaded_a_full_screen_request_raises_only_the_loading_event(int type)
    {
        var (_, engine, host, events) = Start();
        engine.fulladType = type;
        engine.fullAd();
        Assert.Equal(["OnInterLoadingAd"], events);
        Assert.Equal(["IntializeIntertital"], host.Calls);
        Assert.Equal(1, engine.fullAdId);
    }

    [Fact]
    public void Without_a_host_the_engine_still_publishes_itself_and_the_failure_is_logged()
    {
        GameStatics.Reset();
        var world = new GameWorld();
        var log = new MemoryLogSink();
        // The sink has to be attached before the engine is created, because the host call fails
        // during creation. That failure is logged and not thrown, so the engine is still
        // published.
        world.Log.AddSink(log);
        AdEngine engine = AdEngine.CreateProcessObject(world);
        Assert.Same(engine, AdEngine._instance);
        Assert.True(log.Contains("HostCallFailedException"));
    }

    [Fact]
    public void The_last_engine_created_is_the_shared_one()
    {
        var (world, _, _, _) = Start();
        // A second engine is not refused; it simply replaces the first in _instance.
        AdEngine second = AdEngine.CreateProcessObject(world);
        Assert.Same(second, AdEngine._instance);
    }
}
