/*
 * Asks the ad server which networks to use and turns its answers into the engine's priority lists
 * and current codes. Each fetch method posts the form and starts a routine that waits for the
 * request, checks it, appends the codes to its own list and calls the matching initialize method.
 * That last step also runs after a failed request, so an empty list still gives a default code.
 * The test page is a separate GET that only decides nativeAdBlank, which the banner methods read
 * before showing the host's banner.
 */
using HalvardRush.Engine.Timing;
using HalvardRush.Engine.Web;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// The exchange with the ad server: three form posts on the first frame, the test page at creation.
public partial class AdEngine
{
    /// <summary>
    /// The paths start with a slash because Post joins them to a base address that ends without
    /// one.
    /// </summary>
    public const string BannerPath = "/sdk/banner.aspx";
    public const string InterstitialPath = "/sdk/inter.aspx";
    public const string RewardPath = "/sdk/reward.aspx";

    private void StartTestPageRequest() => StartRoutine(TestUrl());

    /// <summary>
    /// None of the three waits for another, so the answers, and the initialize calls after them,
    /// can come in any order.
    /// </summary>
    private void PostAdServerRequests()
    {
        FetchBannerDetail();
        FetchIntertetialDetail();
        FetchVideoAddDetail();
    }

    /// <summary>Gathers the device and app facts again (the engine does it once at creation).</summary>
    public void getAndroidId() => GatherDeviceFacts();

    /// <summary>The package's version name, or the failure's text.</summary>
    public string GetVersionName()
    {
        try
        {
            IDeviceFacts facts = GamePlatform.Current.Facts ?? throw new InvalidOperationException("no device facts");
            // The value is discarded but the read matters: if it throws, the method returns that
            // message instead of the version name.
            _ = facts.VersionCode;
            return facts.VersionName;
        }
        catch (Exception failure)
        {
            return failure.Message;
        }
    }

    public void FetchBannerDetail() => StartRoutine(WaitForRequestBanner(Post(BannerPath)));

    public void FetchIntertetialDetail() => StartRoutine(WaitForRequestIntertetial(Post(InterstitialPath)));

    public void FetchVideoAddDetail() => StartRoutine(WaitForRequestVideo(Post(RewardPath)));

    /// <summary>The form every request carries, in the server's field order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> BuildForm() =>
    [
        new("id", deviceId),
        new("AppId", appid),
        new("appver", versionName),
        new("osver", osVersion),
        new("model", model),
        new("appname", appname),
        new("language", language),
    ];

    private WebRequest Post(string path)
    {
        World.Log.Write($"ads: posting {path}");
        return World.Web.PostForm(GameSettings.Current.AdServerBaseAddress + path, BuildForm());
    }

    public IEnumerator<Wait> WaitForRequestBanner(WebRequest request)
    {
        yield return Wait.For(request);
        if (Readable(request, BannerPath)) ReadCodes(request.Text, bannerPriority);
        // Outside the check on purpose: after a refused answer the empty list must still set
        // bannerId to the host.
        initializebannerSdk();
    }

    public IEnumerator<Wait> WaitForRequestIntertetial(WebRequest request)
    {
        yield return Wait.For(request);
        if (Readable(request, InterstitialPath))
        {
            try
            {
                // "3#5~1" sets the type to 1, then appends 3 and 5; "2" sets only the type; "3#5"
                // has no readable type, so neither type nor list changes.
                AdAnswerParser.ReadFullScreen(request.Text, fulladPriority, ref fulladType);
            }
            catch (Exception failure)
            {
                LogDropped("full-screen answer", failure);
            }
        }
        initializefulladSdk();
    }

    public IEnumerator<Wait> WaitForRequestVideo(WebRequest request)
    {
        yield return Wait.For(request);
        if (Readable(request, RewardPath)) ReadCodes(request.Text, videoadPriority);
        initializevideoadSdk();
    }

    private bool Readable(WebRequest request, string path)
    {
        // The error is tested first because a failed request leaves Text at "", which would pass
        // the length test below.
        if (request.Error is not null)
        {
            World.Log.Write($"ads: {path} failed: {request.Error}");
            return false;
        }
        if (!AdAnswerParser.IsReadable(request.Text))
        {
            World.Log.Write($"ads: {path} answer of {request.Text.Length} characters ignored");
            return false;
        }
        return true;
    }

    private void ReadCodes(string text, List<int> into)
    {
        try
        {
            AdAnswerParser.AppendCodes(text, into);
        }
        catch (Exception failure)
        {
            LogDropped("answer", failure);
        }
    }

    // ---- applying the lists ----

    public void initializebannerSdk()
    {
        if (bannerPriority.Count == 0)
        {
            bannerId = AdNetworkCode.Host;
            return;
        }
        // Filtering comes before the lookup because bannerPriorityIndex counts positions in the
        // filtered list. If no entry is left at that index, bannerId keeps its earlier value.
        removeExtraBanId();
        if (bannerPriorityIndex < bannerPriority.Count) bannerId = bannerPriority[bannerPriorityIndex];
        World.Log.Write($"ads: banner list [{string.Join(", ", bannerPriority)}], code {bannerId}");
        init_banner(bannerId);
    }

    public void initializefulladSdk()
    {
        if (fulladPriority.Count == 0)
        {
            fullAdId = AdNetworkCode.Host;
            return;
        }
        removeExtraFullId();
        SetNetworkSwitches(fulladPriority);
        if (fullAdPriorityIndex < fulladPriority.Count) fullAdId = fulladPriority[fullAdPriorityIndex];
        World.Log.Write($"ads: full-screen list [{string.Join(", ", fulladPriority)}] type {fulladType}, code {fullAdId}");
    }

    public void initializevideoadSdk()
    {
        if (videoadPriority.Count == 0)
        {
            // The rewarded default is StartApp, where the banner and full-screen lists fall back
            // to the host.
            rewardAdId = AdNetworkCode.StartApp;
            return;
        }
        removeExtraVideoId();
        SetNetworkSwitches(videoadPriority);
        if (videoAdPriorityIndex < videoadPriority.Count) rewardAdId = videoadPriority[videoAdPriorityIndex];
        World.Log.Write($"ads: rewarded list [{string.Join(", ", videoadPriority)}], code {rewardAdId}");
    }

    /// <summary>Sets up the client of a banner code (Audience Network, AdColony); others need nothing.</summary>
    public void init_banner(int id)
    {
        // Banner_load_failed also comes here on each move down the chain, so the same network can
        // be asked for more than once.
        if (id == AdNetworkCode.AudienceNetwork) AudienceSource.EnsureInitialized();
        else if (id == AdNetworkCode.AdColony && !is_ADC_Configured) ConfigureAds();
    }

    /// <summary>
    /// Sets up the AdColony and Audience Network clients for any place in the list, not just the
    /// current code, so a later fail-over finds them already requested.
    /// </summary>
    private void SetNetworkSwitches(List<int> codes)
    {
        startApp = codes.Contains(AdNetworkCode.StartApp);
        adCol = codes.Contains(AdNetworkCode.AdColony);
        facebook = codes.Contains(AdNetworkCode.AudienceNetwork);
        applovin = codes.Contains(AdNetworkCode.AppLovin);
        if (adCol && !is_ADC_Configured) ConfigureAds();
        if (facebook) AudienceSource.EnsureInitialized();
    }

    public void removeExtraBanId() => KeepAllowed(bannerPriority, BannersdkArray);

    public void removeExtraFullId() => KeepAllowed(fulladPriority, FullsdkArray);

    public void removeExtraVideoId() => KeepAllowed(videoadPriority, RewardedsdkArray);

    private static void KeepAllowed(List<int> codes, int[] allowed)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked. With 1 and 2
        // allowed, [9, 1, 9, 2] becomes [9, 1, 2] and then [1, 2]; the server's order and any
        // repeats stay.
        for (int i = codes.Count - 1; i >= 0; i--)
        {
            if (Array.IndexOf(allowed, codes[i]) < 0) codes.RemoveAt(i);
        }
    }

    // ---- the test page ----

    /// <summary>Asks the test page whether the host's native banner is switched off.</summary>
    public IEnumerator<Wait> TestUrl()
    {
        WebRequest? request = StartTestPage();
        if (request is null) yield break;
        yield return Wait.For(request);
        // The match is exact: a trailing line break or another letter case leaves the native
        // banner on. When the request could not be started, the routine has already ended and the
        // flag keeps its value.
        nativeAdBlank = request.Error is null
            && string.Equals(request.Text, GameSettings.Current.DeveloperPageAddress, StringComparison.Ordinal);
    }

    private WebRequest? StartTestPage()
    {
        try
        {
            // The catch covers only starting the request; a failure reported later arrives in
            // request.Error, which TestUrl checks.
            return World.Web.Get(url);
        }
        catch (Exception failure)
        {
            LogDropped("test page", failure);
            return null;
        }
    }
}
