using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// AdColony's configuration and the client-wide handlers it registers.
public partial class AdEngine
{
    /// <summary>
    /// Configures AdColony. Each run registers the handlers again (the client keeps every one), so
    /// runs before the configuration completes leave them registered more than once.
    /// </summary>
    public void ConfigureAds()
    {
        IAdColonyClient client = AdColonySource.Client;
        client.ConfigurationCompleted += OnAdColonyConfigured;
        client.InterstitialLoaded += OnAdColonyInterstitialLoaded;
        client.InterstitialRequestFailed += OnAdColonyRequestFailed;
        client.BannerViewLoaded += OnAdColonyBannerLoaded;
        client.BannerViewFailed += OnAdColonyBannerFailed;
        client.Opened += static _ => { };
        client.Closed += static _ => { };
        client.Expiring += static _ => { };
        client.InAppPurchaseOffer += static (_, _) => { };
        client.RewardGranted += static (_, _, _, _) => { };
        client.CustomMessage += static (_, _) => { };
        client.BannerOpened += static _ => { };
        client.BannerClosed += static _ => { };
        client.BannerClicked += static _ => { };
        client.BannerLeftApplication += static _ => { };

        AdColonySource.Configure(CreateAdColonyOptions(), Constants.AppID,
            [Constants.InterstitialZoneID, Constants.AdViewZoneID, Constants.CurrencyZoneID]);
    }

    /// <summary>The app options and user metadata AdColony is configured with.</summary>
    public static AdColonyAppOptions CreateAdColonyOptions()
    {
        var options = new AdColonyAppOptions
        {
            GdprRequired = true,
            GdprConsentString = "1",
            UserId = "foo",
            AdOrientation = AdColonyOrientation.All,
        };
        options.Custom.Add(new("test_key", "Happy Fun Time!"));
        var metadata = new AdColonyUserMetadata
        {
            Age = 35,
            Gender = "Male",
            Latitude = 47.6469425,
            Longitude = -122.2004281,
            ZipCode = "98033",
            HouseholdIncome = 75000,
            MaritalStatus = "Single",
            EducationLevel = "Bachelors",
        };
        metadata.Interests.Add("gaming");
        metadata.Interests.Add("hiking");
        metadata.Custom.Add(new("test_key_02", "Happy Meta Time?"));
        options.Metadata = metadata;
        return options;
    }

    private void OnAdColonyConfigured(IReadOnlyList<string> zoneIds)
    {
        if (zoneIds.Count == 0 || is_ADC_Configured) return;
        is_ADC_Configured = true;
        if (is_banner) UnHideAds();
    }

    // The currency zone is tested first: its ads are the rewarded videos.
    private void OnAdColonyInterstitialLoaded(IAdColonyInterstitial ad)
    {
        if (ad.ZoneId == Constants.CurrencyZoneID)
        {
            Ad = ad;
            adcolonyvideoad = true;
            showVideoAfterResponse(true);
        }
        else if (ad.ZoneId == Constants.InterstitialZoneID)
        {
            Ad_interstitial = ad;
            showAfterResponse(true);
        }
    }

    // Only the first failure report of a request counts; the next request clears the flag.
    private void OnAdColonyRequestFailed(string zoneId)
    {
        if (!AdcolReqFail)
        {
            if (zoneId == Constants.CurrencyZoneID) showVideoAfterResponse(false);
            else if (zoneId == Constants.InterstitialZoneID) showAfterResponse(false);
        }
        AdcolReqFail = true;
    }

    private void OnAdColonyBannerLoaded(IAdColonyBannerView view)
    {
        arrayList.Add(view);
        ADC_adView = view;
    }

    private void OnAdColonyBannerFailed(IAdColonyBannerView? view) => Banner_load_failed();
}
