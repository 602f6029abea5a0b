using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Ads;

/// <summary>The AdColony ids, read from the build's settings; a behaviour type used only for its class-wide strings.</summary>
public class Constants : Behaviour
{
    public static string AppID => GameSettings.Current.AdColonyAppId;

    public static string InterstitialZoneID => GameSettings.Current.AdColonyInterstitialZoneId;

    public static string AdViewZoneID => GameSettings.Current.AdColonyBannerZoneId;

    public static string CurrencyZoneID => GameSettings.Current.AdColonyCurrencyZoneId;
}
