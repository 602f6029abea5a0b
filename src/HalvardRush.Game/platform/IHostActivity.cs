namespace HalvardRush.Game.Platform;

/// <summary>
/// The host activity the game runs in. The method names and argument/result types are the host's
/// own and must be declared exactly so; the host finds each call by them.
/// </summary>
public interface IHostActivity
{
    /// <summary>True when the player is signed in to the game service.</summary>
    bool isLogin();

    /// <summary>Starts the game-service sign-in.</summary>
    void onSignInButtonClicked();

    void onShowLeaderboardsRequested();

    void submitScoreOnGBoard(int score, string leaderboardName);

    void set_AppId(string appId);

    /// <summary>The host hides its splash view.</summary>
    void hideSplashView();

    /// <summary>The host closes the app.</summary>
    void exit_Activity();

    /// <summary>Shares <paramref name="message"/>; the game ignores the result.</summary>
    string ShareOption(string message);

    void IntializeIntertital();

    void loadInterstital(bool isAlternateAds);

    /// <summary>Places the native banner: position 1 top, 0 bottom.</summary>
    void setAdLayout(int position, int unused);

    /// <summary>True hides the host's native banner, false shows it.</summary>
    void hideAds(bool hide);
}
