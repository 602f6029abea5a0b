/*
 * Creates scripted banners and rewarded videos that write to the one shared timeline, and keeps
 * them in creation order so a test can pick one and make it load or fail.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>An Audience Network client for the banner chain and the rewarded video; interstitials are not scripted.</summary>
public sealed class ScriptedAudienceNetwork : IAudienceNetworkClient
{
    private readonly List<string> _timeline;

    public ScriptedAudienceNetwork(List<string> timeline) => _timeline = timeline;

    public List<ScriptedAudienceBanner> Banners { get; } = new();

    public List<ScriptedAudienceRewardedVideo> Videos { get; } = new();

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        _timeline.Add("Audience initialise");
    }

    /// <summary>
    /// The placement id and height are ignored, and creation itself is not recorded; the timeline
    /// first mentions a banner when it is loaded.
    /// </summary>
    public IAudienceNetworkBanner CreateBanner(string placementId, int height)
    {
        var banner = new ScriptedAudienceBanner(_timeline);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// Throws so that a test which reaches an Audience Network interstitial stops there instead of
    /// going on with a silent fake.
    /// </summary>
    public IAudienceNetworkInterstitial CreateInterstitial(string placementId) => throw new NotSupportedException();

    public IAudienceNetworkRewardedVideo CreateRewardedVideo(string placementId)
    {
        var video = new ScriptedAudienceRewardedVideo(_timeline);
        Videos.Add(video);
        return video;
    }
}
