namespace HalvardRush.Game.Platform;

/// <summary>
/// The game's side of the host activity: every call goes to the installed platform's
/// <see cref="GamePlatform.Host"/>. With no host, or when the host throws, the call throws <see cref="HostCallFailedException"/>,
/// which ends the calling handler unless the caller catches it: the run's end does, so its later
/// steps (the ad request, the end panel) still run.
/// </summary>
public static class HostBridge
{
    public static bool isLogin() => Call(nameof(isLogin), static h => h.isLogin());

    public static void onSignInButtonClicked() => Call(nameof(onSignInButtonClicked), static h => h.onSignInButtonClicked());

    public static void onShowLeaderboardsRequested() =>
        Call(nameof(onShowLeaderboardsRequested), static h => h.onShowLeaderboardsRequested());

    public static void submitScoreOnGBoard(int score, string leaderboardName) =>
        Call(nameof(submitScoreOnGBoard), h => h.submitScoreOnGBoard(score, leaderboardName));

    public static void set_AppId(string appId) => Call(nameof(set_AppId), h => h.set_AppId(appId));

    public static void hideSplashView() => Call(nameof(hideSplashView), static h => h.hideSplashView());

    public static void exit_Activity() => Call(nameof(exit_Activity), static h => h.exit_Activity());

    public static string ShareOption(string message) => Call(nameof(ShareOption), h => h.ShareOption(message));

    public static void IntializeIntertital() => Call(nameof(IntializeIntertital), static h => h.IntializeIntertital());

    public static void loadInterstital(bool isAlternateAds) =>
        Call(nameof(loadInterstital), h => h.loadInterstital(isAlternateAds));

    public static void setAdLayout(int position, int unused) =>
        Call(nameof(setAdLayout), h => h.setAdLayout(position, unused));

    public static void hideAds(bool hide) => Call(nameof(hideAds), h => h.hideAds(hide));

    private static void Call(string method, Action<IHostActivity> call) =>
        Call(method, h => { call(h); return true; });

    private static T Call<T>(string method, Func<IHostActivity, T> call)
    {
        var host = GamePlatform.Current.Host ?? throw new HostCallFailedException(method, "no host activity");
        try
        {
            return call(host);
        }
        catch (Exception failure) when (failure is not HostCallFailedException)
        {
            throw new HostCallFailedException(method, failure.Message, failure);
        }
    }
}
