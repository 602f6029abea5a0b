using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A loaded stand-in AdColony ad of one zone; showing it opens a card through its client.</summary>
internal sealed class StandInAdColonyAd(StandInAdColony client, string zoneId) : IAdColonyInterstitial
{
    private bool _shown;

    public string ZoneId => zoneId;

    public void Show()
    {
        if (_shown) return;
        _shown = true;
        client.ShowAd(this);
    }
}
