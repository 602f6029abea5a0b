/*
 * Supplies the card that the base class's Show opens; a click, the timeout or a drop all end in
 * the same closed events.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in Audience Network interstitial.</summary>
internal sealed class StandInAudienceInterstitial(StandInAdDesk desk)
    : StandInAudienceFullScreenAd(desk, AdFormat.Interstitial, "Audience Network interstitial"), IAudienceNetworkInterstitial
{
    protected override AdCard MakeCard() =>
        new(Title, false, (float)Desk.Settings.InterstitialSeconds, null, RaiseClosed);
}
