using HalvardRush.Engine.Core;
using HalvardRush.Engine.Web;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Tests.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>
/// A world with the ad engine, a scripted ad server, a recording host, device facts and scripted
/// StartApp, AdColony and Audience Network clients. One timeline records, in order, the engine's five
/// events, the host's calls and the networks' loads and shows.
/// </summary>
public sealed class AdTestWorld
{
    public const string Base = "http://ads.test";

    public AdTestWorld(string? banner = null, string? fullScreen = null, string? rewarded = null, string? testPage = null, string? failingFact = null,
        IWebClient? realWeb = null, Action<FakeDeviceFacts>? facts = null, string serverBase = Base)
    {
        GameStatics.Reset();
        var settings = new GameSettings { AdServerBaseAddress = serverBase };

        Answer(AdEngine.BannerPath, banner);
        Answer(AdEngine.InterstitialPath, fullScreen);
        Answer(AdEngine.RewardPath, rewarded);
        Answer(settings.AdServerTestPagePath, testPage);

        Host = new RecordingHost(Timeline);
        Facts.FailAt = failingFact;
        facts?.Invoke(Facts);
        StartApp = new ScriptedStartApp(Timeline);
        Audience = new ScriptedAudienceNetwork(Timeline);
        AdColony = new ScriptedAdColony(Timeline);
        GamePlatform.Install(new GamePlatform
        {
            Host = Host, Facts = Facts, StartApp = StartApp, AudienceNetwork = Audience, AdColony = AdColony, Settings = settings,
        });
        SubscribeTimeline();

        World = new GameWorld(new WorldOptions { Web = realWeb ?? Web });
        Engine = AdEngine.CreateProcessObject(World);
    }

    public List<string> Timeline { get; } = new();

    public ScriptedWebClient Web { get; } = new();

    public FakeDeviceFacts Facts { get; } = new();

    public RecordingHost Host { get; }

    public ScriptedStartApp StartApp { get; }

    public ScriptedAudienceNetwork Audience { get; }

    public ScriptedAdColony AdColony { get; }

    public GameWorld World { get; }

    public AdEngine Engine { get; }

    /// <summary>Runs frames until the three answers and the test page are applied, then forgets the timeline so far.</summary>
    public AdTestWorld Settle()
    {
        World.StepFrames(3);
        Timeline.Clear();
        return this;
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of game time at 60 frames a second.</summary>
    public void Run(float seconds) => World.StepFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    private void Answer(string path, string? text)
    {
        if (text is null) Web.Fail(Base + path, "server down");
        else Web.Answer(Base + path, text);
    }

    private void SubscribeTimeline()
    {
        AdEngine.OnLoadingAd += () => Timeline.Add("OnLoadingAd");
        AdEngine.OnAdLoaded += () => Timeline.Add("OnAdLoaded");
        AdEngine.OnSorryPrompt += () => Timeline.Add("OnSorryPrompt");
        AdEngine.OnInterLoadingAd += () => Timeline.Add("OnInterLoadingAd");
        AdEngine.OnInterAdLoaded += () => Timeline.Add("OnInterAdLoaded");
    }
}
