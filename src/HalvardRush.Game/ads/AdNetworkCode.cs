namespace HalvardRush.Game.Ads;

/// <summary>
/// The codes of the ad engine's priority lists, each naming an ad source, and what each format
/// asks of it:
/// <code>
/// code  source            banner                      full-screen ad               rewarded video
///  1    StartApp          not used                    interstitial, full-screen    rewarded video
///  4    AdColony          banner view, banner zone    interstitial zone            currency (reward) zone
///  5    host activity     host's native banner        host's interstitial          not used
///  6    Audience Network  banner 50 units high        interstitial                 rewarded video
///  7    AppLovin          only sets the switch; nothing is requested
/// </code>
/// Any other code may stand in a list but requests nothing.
/// </summary>
public static class AdNetworkCode
{
    public const int StartApp = 1;

    /// <summary>The banner code before the banner answer: no banner step handles it, so no banner shows early.</summary>
    public const int NoBannerYet = 3;

    public const int AdColony = 4;
    public const int Host = 5;
    public const int AudienceNetwork = 6;
    public const int AppLovin = 7;
}
