using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// Sign-in, the per-frame flag, the rewarded entry point and the engine's end.
public partial class AdEngine
{
    private void StartSignIn()
    {
        try
        {
            IGameServiceSignIn signIn = GamePlatform.Current.SignIn ?? throw new InvalidOperationException("no game service");
            signIn.SignIn(success =>
            {
                if (success) is_login = true;
            });
        }
        catch (Exception failure)
        {
            LogDropped("sign-in", failure);
        }
    }

    /// <summary>Clears <see cref="is_login"/>, starts a sign-in whose success sets it, and returns it at once.</summary>
    public bool Login()
    {
        is_login = false;
        StartSignIn();
        return is_login;
    }

    protected override void OnFrame() => AdCoVideoAdCalling.is_reward_btn = true;

    protected override void OnRemoved()
    {
        interstitialAd?.Release();
        rewardedVideoAd?.Release();
    }

    /// <summary>The video button's request for a rewarded video.</summary>
    public void videoAd()
    {
        if (!NetworkReachable())
        {
            RaiseSorryPrompt();
            return;
        }
        try
        {
            if (videoadPriority.Count > 0) StartVideoChain(pays: true, CheckRequestVideoad);
            else FallBackToStartApp(pays: true);
        }
        catch (Exception failure)
        {
            LogDropped("videoAd", failure);
        }
    }

    /// <summary>
    /// False only when the device says the network is unreachable (or says nothing at all); a
    /// failure while asking counts as reachable, so the request goes on.
    /// </summary>
    private bool NetworkReachable()
    {
        try
        {
            return GamePlatform.Current.Facts?.IsInternetReachable ?? false;
        }
        catch (Exception failure)
        {
            LogDropped("reachability", failure);
            return true;
        }
    }
}
