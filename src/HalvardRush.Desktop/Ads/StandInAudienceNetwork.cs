/*
 * Creates Audience Network ads that share one desk, and so one clock, card queue and banner list;
 * placement ids and height are not used, so each ad's answers follow the network's settings alone.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>The stand-in Audience Network.</summary>
internal sealed class StandInAudienceNetwork(StandInAdDesk desk, Action<string> log) : IAudienceNetworkClient
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // Set at once, without waiting on the desk's clock.
        IsInitialized = true;
        log("ads: stand-in Audience Network initialised");
    }

    public IAudienceNetworkBanner CreateBanner(string placementId, int height) => new StandInAudienceBanner(desk);

    public IAudienceNetworkInterstitial CreateInterstitial(string placementId) => new StandInAudienceInterstitial(desk);

    public IAudienceNetworkRewardedVideo CreateRewardedVideo(string placementId) => new StandInAudienceRewardedVideo(desk);
}
