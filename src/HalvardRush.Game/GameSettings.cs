namespace HalvardRush.Game;

/// <summary>
/// Settings of the build: addresses and ids, with the shipped values as defaults. The front end
/// puts its own (for example from the command line) in the platform it installs.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings in force: the installed platform's.</summary>
    public static GameSettings Current => Platform.GamePlatform.Current.Settings;

    /// <summary>
    /// Developer tools: the "Ad test" button to the banner test screen, and the garage's Q key that
    /// erases every stored key. Off for players, for whom one stray key must not lose their coins.
    /// </summary>
    public bool DeveloperTools { get; init; }

    /// <summary>The app's id at the ad server and with the host.</summary>
    public string AppId { get; init; } = "1107";

    /// <summary>Base address of the ad server, without a trailing slash.</summary>
    public string AdServerBaseAddress { get; init; } = "http://127.0.0.1:8765";

    /// <summary>Path of the ad server's test page under <see cref="AdServerBaseAddress"/>.</summary>
    public string AdServerTestPagePath { get; init; } = "/android/jsads1.aspx";

    /// <summary>The maker's developer page in the store; the ad server's test page answers it to switch the host's native banner off.</summary>
    public string DeveloperPageAddress { get; init; } = "https://apps.example.com/developer/corvane-games";

    /// <summary>The app's own page in the store, opened by the exit dialog's rate button.</summary>
    public string AppStorePageAddress { get; init; } = "https://apps.example.com/details/halvard-rush";

    /// <summary>The maker's web site root, ending in "/"; the share message's friend link lies under it.</summary>
    public string MakerSiteRoot { get; init; } = "https://corvane-games.example.com/";

    /// <summary>Path and query of the friend link under <see cref="MakerSiteRoot"/>; the app id follows it.</summary>
    public string FriendLinkPath { get; init; } = "links/friendlink.aspx?id=";

    /// <summary>The friend-link address the share message carries, before the app id.</summary>
    public string FriendLinkAddress => MakerSiteRoot + FriendLinkPath;

    /// <summary>AdColony app id ("app" and 18 lower-case hexadecimal digits).</summary>
    public string AdColonyAppId { get; init; } = "app5c1a0e6f3b9d4270a8";

    /// <summary>AdColony zone of full-screen interstitials.</summary>
    public string AdColonyInterstitialZoneId { get; init; } = "vz0d4b7e2a91c6f35e08";

    /// <summary>AdColony zone of banner views.</summary>
    public string AdColonyBannerZoneId { get; init; } = "vz71e9a3c05bd2f84a16";

    /// <summary>AdColony zone of rewarded (currency) videos.</summary>
    public string AdColonyCurrencyZoneId { get; init; } = "vz3f60b8d1e4a7c92d5b";

    /// <summary>Audience Network banner placement (16 digits, an underscore, 16 digits).</summary>
    public string AudienceBannerPlacementId { get; init; } = "4817263509182736_5019283746501928";

    /// <summary>Audience Network interstitial placement.</summary>
    public string AudienceInterstitialPlacementId { get; init; } = "4817263509182736_5019283746501929";

    /// <summary>Audience Network rewarded video placement.</summary>
    public string AudienceRewardedPlacementId { get; init; } = "4817263509182736_5019283746501930";
}
