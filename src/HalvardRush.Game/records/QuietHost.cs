using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Records;

/// <summary>A host activity for runs driven with no one watching: every call is answered and does nothing; nobody is signed in.</summary>
public sealed class QuietHost : IHostActivity
{
    public bool isLogin() => false;

    public void onSignInButtonClicked()
    {
    }

    public void onShowLeaderboardsRequested()
    {
    }

    public void submitScoreOnGBoard(int score, string leaderboardName)
    {
    }

    public void set_AppId(string appId)
    {
    }

    public void hideSplashView()
    {
    }

    public void exit_Activity()
    {
    }

    public string ShareOption(string message) => "";

    public void IntializeIntertital()
    {
    }

    public void loadInterstital(bool isAlternateAds)
    {
    }

    public void setAdLayout(int position, int unused)
    {
    }

    public void hideAds(bool hide)
    {
    }
}
