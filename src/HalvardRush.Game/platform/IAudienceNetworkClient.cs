namespace HalvardRush.Game.Platform;

/// <summary>The Audience Network. The objects it hands out raise their handlers on the main thread.</summary>
public interface IAudienceNetworkClient
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>A banner view of the placement, <paramref name="height"/> units high, not yet loaded.</summary>
    IAudienceNetworkBanner CreateBanner(string placementId, int height);

    IAudienceNetworkInterstitial CreateInterstitial(string placementId);

    IAudienceNetworkRewardedVideo CreateRewardedVideo(string placementId);
}
