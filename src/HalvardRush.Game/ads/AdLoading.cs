using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>
/// The overlay switchboard: shows and hides the loading and sorry prompts as the ad engine's
/// events say. Its object lives for the whole process, so the prompts show in every scene.
/// Placed by <c>AdOverlayContent</c>, from the start path.
/// </summary>
public class AdLoading : Behaviour
{
    /// <summary>Shown while a video ad is fetched.</summary>
    public SceneObject? LoadingPrompt;

    /// <summary>Shown when no ad can be had.</summary>
    public SceneObject? SorryPrompt;

    /// <summary>Shown while an interstitial ad is fetched.</summary>
    public SceneObject? InterLoadingPrompt;

    private bool _keptAcrossLoads;

    protected override void OnEnabled()
    {
        AdEngine.OnLoadingAd += EnableAdPrompt;
        AdEngine.OnAdLoaded += DisableAdPrompt;
        AdEngine.OnSorryPrompt += EnableSorryPrompt;
        AdEngine.OnInterLoadingAd += EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded += DisableInterAdPrompt;
    }

    protected override void OnDisabled()
    {
        AdEngine.OnLoadingAd -= EnableAdPrompt;
        AdEngine.OnAdLoaded -= DisableAdPrompt;
        AdEngine.OnSorryPrompt -= EnableSorryPrompt;
        AdEngine.OnInterLoadingAd -= EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded -= DisableInterAdPrompt;
    }

    protected override void OnStart()
    {
        if (_keptAcrossLoads) return;
        _keptAcrossLoads = true;
        World.KeepAcrossLoads(Owner);
    }

    public void EnableAdPrompt() => LoadingPrompt?.SetActive(true);

    public void DisableAdPrompt() => LoadingPrompt?.SetActive(false);

    public void EnableSorryPrompt() => SorryPrompt?.SetActive(true);

    /// <summary>Shows the interstitial prompt only when the device has some network.</summary>
    public void EnableInterAdPrompt()
    {
        if (HasAnyNetwork()) InterLoadingPrompt?.SetActive(true);
    }

    public void DisableInterAdPrompt() => InterLoadingPrompt?.SetActive(false);

    /// <summary>The sorry prompt's OK control.</summary>
    public void SorryOk() => SorryPrompt?.SetActive(false);

    private static bool HasAnyNetwork()
    {
        try
        {
            return GamePlatform.Current.Facts?.IsInternetReachable ?? false;
        }
        catch (Exception)
        {
            // A device that cannot say whether it has a network is treated as having none.
            return false;
        }
    }
}
