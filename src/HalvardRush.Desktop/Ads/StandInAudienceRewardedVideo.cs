/*
 * Builds the video card for the base class's Show and turns its callbacks into one outcome event,
 * then the closed events.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in Audience Network rewarded video: it pays only if watched to its end.</summary>
internal sealed class StandInAudienceRewardedVideo(StandInAdDesk desk)
    : StandInAudienceFullScreenAd(desk, AdFormat.Rewarded, "Audience Network rewarded video"), IAudienceNetworkRewardedVideo
{
    public event Action? CompleteSuccess;
    public event Action? CompleteFailure;

    protected override AdCard MakeCard()
    {
        // Captured per card, so a later load and show starts unfinished again.
        bool finished = false;
        return new AdCard(Title, true, (float)Desk.Settings.VideoSeconds,
            () =>
            {
                finished = true;
                CompleteSuccess?.Invoke();
            },
            () =>
            {
                // The desk runs completion before close, so this is still false only when the
                // video was closed early or dropped unseen.
                if (!finished) CompleteFailure?.Invoke();
                RaiseClosed();
            });
    }
}
