using System.Globalization;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The desktop's stand-in for the phone's host activity: the twelve methods by their own names and
/// argument types. Sign-in is a local profile, leaderboards are a file in the data folder, share
/// copies to the clipboard, and the splash, banner, interstitial and leaderboard panel are overlays
/// the window draws. Every call is logged as "host: &lt;method&gt; &lt;args…&gt;", strings in JSON quotes.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private readonly Action<string> _log;
    private readonly IClipboard _clipboard;
    private readonly Action _exit;
    private readonly LocalProfile _profile;
    private readonly LeaderboardStore _leaderboards;
    private readonly TimeProvider _clock;

    /// <param name="clock">Dates the leaderboard entries; the system clock unless given.</param>
    public DesktopHost(string dataFolder, Action<string> log, IClipboard clipboard, Action exit, TimeProvider? clock = null)
    {
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _clipboard = clipboard;
        _exit = exit;
        _profile = new LocalProfile(dataFolder, log);
        _leaderboards = new LeaderboardStore(dataFolder, log);
    }

    public HostOverlays Overlays { get; } = new();

    public LeaderboardStore Leaderboards => _leaderboards;

    public LocalProfile Profile => _profile;

    /// <summary>The app id the game passed, or null before "set_AppId".</summary>
    public string? ReceivedAppId { get; private set; }

    public bool InterstitialInitialised { get; private set; }

    /// <summary>The leaderboard the panel shows when the game asks for the boards.</summary>
    public const string DefaultLeaderboard = "Best Score";

    public bool isLogin()
    {
        Log(nameof(isLogin));
        return _profile.IsSignedIn;
    }

    public void onSignInButtonClicked()
    {
        Log(nameof(onSignInButtonClicked));
        _profile.SignIn();
        Overlays.ShowNotice($"Signed in as {_profile.PlayerName}");
    }

    public void onShowLeaderboardsRequested()
    {
        Log(nameof(onShowLeaderboardsRequested));
        // Today's challenge keeps a board of its own beside the level's; Left and Right turn to it.
        Overlays.ShowLeaderboard(DefaultLeaderboard, [DefaultLeaderboard, Game.Progression.DailyChallenge.BoardName(Game.Progression.DailyChallenge.Today(_clock))]);
    }

    public void submitScoreOnGBoard(int score, string leaderboardName)
    {
        Log(nameof(submitScoreOnGBoard), Number(score), Quote(leaderboardName));
        _leaderboards.Submit(leaderboardName, score, _profile.PlayerName, _clock.GetUtcNow().UtcDateTime);
    }

    public void set_AppId(string appId)
    {
        Log(nameof(set_AppId), Quote(appId));
        ReceivedAppId = appId;
    }

    public void hideSplashView()
    {
        Log(nameof(hideSplashView));
        Overlays.SplashVisible = false;
    }

    public void exit_Activity()
    {
        Log(nameof(exit_Activity));
        _exit();
    }

    public string ShareOption(string message)
    {
        Log(nameof(ShareOption), Quote(message));
        _clipboard.SetText(message);
        Overlays.ShowNotice("Share message copied to the clipboard");
        return "copied";
    }

    public void IntializeIntertital()
    {
        Log(nameof(IntializeIntertital));
        InterstitialInitialised = true;
    }

    public void loadInterstital(bool isAlternateAds)
    {
        Log(nameof(loadInterstital), Bool(isAlternateAds));
        Overlays.RequestInterstitial();
    }

    public void setAdLayout(int position, int unused)
    {
        Log(nameof(setAdLayout), Number(position), Number(unused));
        Overlays.BannerAtTop = position == 1;
    }

    public void hideAds(bool hide)
    {
        Log(nameof(hideAds), Bool(hide));
        Overlays.BannerVisible = !hide;
    }

    private void Log(string method, params string[] args) =>
        _log(args.Length == 0 ? $"host: {method}" : $"host: {method} {string.Join(' ', args)}");

    private static string Quote(string text) => LogText.Quote(text);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Bool(bool b) => b ? "true" : "false";
}
