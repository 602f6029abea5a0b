/*
 * Stands in for the host activity in tests. Every interface method passes its name and arguments
 * to Record, which appends one text line to the log and then throws FailWith if it is set; the two
 * methods with a result return a value the test chose beforehand.
 */
using System.Globalization;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Platform;

/// <summary>A host activity that records every call as "method arg…" and can be told to fail.</summary>
public sealed class RecordingHost : IHostActivity
{
    private readonly List<string> _calls;

    /// <summary>
    /// A list passed in is kept, not copied, so other writers to the same list have their entries
    /// interleaved with these calls in the order they happened.
    /// </summary>
    public RecordingHost(List<string>? sharedLog = null) => _calls = sharedLog ?? new List<string>();

    /// <summary>The calls made, in order, as "method arg…".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>When set, every call records itself and then throws this.</summary>
    public Exception? FailWith { get; set; }

    public bool SignedIn { get; set; }

    public string ShareAnswer { get; set; } = "shared";

    /// <summary>
    /// The call is recorded first, so with FailWith set the return is not reached and SignedIn does
    /// not matter.
    /// </summary>
    public bool isLogin() { Record("isLogin"); return SignedIn; }
    public void onSignInButtonClicked() => Record("onSignInButtonClicked");
    public void onShowLeaderboardsRequested() => Record("onShowLeaderboardsRequested");
    public void submitScoreOnGBoard(int score, string leaderboardName) => Record("submitScoreOnGBoard", score, leaderboardName);
    public void set_AppId(string appId) => Record("set_AppId", appId);
    public void hideSplashView() => Record("hideSplashView");
    public void exit_Activity() => Record("exit_Activity");
    public string ShareOption(string message) { Record("ShareOption", message); return ShareAnswer; }
    public void IntializeIntertital() => Record("IntializeIntertital");
    public void loadInterstital(bool isAlternateAds) => Record("loadInterstital", isAlternateAds);
    public void setAdLayout(int position, int unused) => Record("setAdLayout", position, unused);
    public void hideAds(bool hide) => Record("hideAds", hide);

    /// <summary>The calls of one method, in order.</summary>
    public List<string> CallsOf(string method) =>
        _calls.Where(c => c == method || c.StartsWith(method + " ", StringComparison.Ordinal)).ToList();

    private void Record(string method, params object[] args)
    {
        // A call without arguments is the bare name with no trailing space, which CallsOf relies
        // on for its exact match. With arguments, 412 and "Best Score" give "submitScoreOnGBoard
        // 412 Best Score"; spaces inside an argument are not marked.
        string line = args.Length == 0
            ? method
            : method + " " + string.Join(" ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)));
        // Added before the throw, so a failing call still shows up in Calls.
        _calls.Add(line);
        if (FailWith is not null) throw FailWith;
    }
}
