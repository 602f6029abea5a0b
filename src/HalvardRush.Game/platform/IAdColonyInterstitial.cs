namespace HalvardRush.Game.Platform;

/// <summary>A loaded AdColony interstitial of one zone (interstitial or currency zone).</summary>
public interface IAdColonyInterstitial
{
    string ZoneId { get; }

    /// <summary>Shows the ad; a currency-zone ad watched to its end grants its reward.</summary>
    void Show();
}
