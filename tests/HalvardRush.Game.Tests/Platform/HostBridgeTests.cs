/*
 * Checks that HostBridge hands its static calls to the installed host activity and turns failures
 * into HostCallFailedException. One table of calls drives two theories: with a RecordingHost
 * installed each call must leave exactly one recorded line, and without a host each must fail
 * naming its method. A second table is held against IHostActivity by reflection, so the names and
 * types the host must offer are pinned as well.
 */
using System.Reflection;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Platform;

[Collection("GameStatics")]
public class HostBridgeTests
{
    /// <summary>
    /// Each row holds the method name, the call to make and the line RecordingHost writes for it.
    /// Arguments follow the name, parted by spaces, in invariant text, so true is expected as
    /// "True". A new host method needs a row here, a row in Signatures and a higher count in the
    /// last test.
    /// </summary>
    public static TheoryData<string, Action, string> Calls => new()
    {
        { "isLogin", () => HostBridge.isLogin(), "isLogin" },
        { "onSignInButtonClicked", HostBridge.onSignInButtonClicked, "onSignInButtonClicked" },
        { "onShowLeaderboardsRequested", HostBridge.onShowLeaderboardsRequested, "onShowLeaderboardsRequested" },
        { "submitScoreOnGBoard", () => HostBridge.submitScoreOnGBoard(412, "Best Score"), "submitScoreOnGBoard 412 Best Score" },
        { "set_AppId", () => HostBridge.set_AppId("1107"), "set_AppId 1107" },
        { "hideSplashView", HostBridge.hideSplashView, "hideSplashView" },
        { "exit_Activity", HostBridge.exit_Activity, "exit_Activity" },
        { "ShareOption", () => HostBridge.ShareOption("msg"), "ShareOption msg" },
        { "IntializeIntertital", HostBridge.IntializeIntertital, "IntializeIntertital" },
        { "loadInterstital", () => HostBridge.loadInterstital(true), "loadInterstital True" },
        { "setAdLayout", () => HostBridge.setAdLayout(1, 0), "setAdLayout 1 0" },
        { "hideAds", () => HostBridge.hideAds(false), "hideAds False" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_goes_to_the_host_with_its_arguments_in_order(string method, Action call, string recorded)
    {
        GameStatics.Reset();
        var host = new RecordingHost();
        // The with expression copies the current platform and swaps only the host, so it has to
        // come after the reset that settles what the current platform is.
        GamePlatform.Install(GamePlatform.Current with { Host = host });
        call();
        Assert.Equal([recorded], host.Calls);
        // Ties the first column to the third, so a row cannot name one method and expect the
        // record of another.
        Assert.StartsWith(method, recorded);
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Without_a_host_every_call_fails_with_the_method_named(string method, Action call, string recorded)
    {
        // The reset is the whole setup here: the test relies on it leaving no host behind from an
        // earlier test.
        GameStatics.Reset();
        var failure = Assert.Throws<HostCallFailedException>(call);
        Assert.Equal(method, failure.Method);
        // The shared table supplies three values, so the parameter has to exist; the discard marks
        // it as used, since nothing is recorded without a host.
        _ = recorded;
    }

    [Fact]
    public void A_failure_inside_the_host_comes_out_as_a_failed_host_call_carrying_the_cause()
    {
        GameStatics.Reset();
        var cause = new InvalidOperationException("activity gone");
        GamePlatform.Install(GamePlatform.Current with { Host = new RecordingHost { FailWith = cause } });
        var failure = Assert.Throws<HostCallFailedException>(() => HostBridge.submitScoreOnGBoard(3, "Best Score"));
        // Same, not Equal: the very exception thrown by the host must be carried inside, so its
        // message and stack are still there for whoever catches the wrapper.
        Assert.Same(cause, failure.InnerException);
        Assert.Contains("submitScoreOnGBoard", failure.Message);
    }

    [Fact]
    public void Results_come_back_from_the_host()
    {
        GameStatics.Reset();
        GamePlatform.Install(GamePlatform.Current with { Host = new RecordingHost { SignedIn = true, ShareAnswer = "ok" } });
        Assert.True(HostBridge.isLogin());
        Assert.Equal("ok", HostBridge.ShareOption("hi"));
    }

    public static TheoryData<string, Type[], Type> Signatures => new()
    {
        { "isLogin", [], typeof(bool) },
        { "onSignInButtonClicked", [], typeof(void) },
        { "onShowLeaderboardsRequested", [], typeof(void) },
        { "submitScoreOnGBoard", [typeof(int), typeof(string)], typeof(void) },
        { "set_AppId", [typeof(string)], typeof(void) },
        { "hideSplashView", [], typeof(void) },
        { "exit_Activity", [], typeof(void) },
        { "ShareOption", [typeof(string)], typeof(string) },
        { "IntializeIntertital", [], typeof(void) },
        { "loadInterstital", [typeof(bool)], typeof(void) },
        { "setAdLayout", [typeof(int), typeof(int)], typeof(void) },
        { "hideAds", [typeof(bool)], typeof(void) },
    };

    [Theory]
    [MemberData(nameof(Signatures))]
    public void The_host_declares_each_method_with_exactly_its_name_and_types(string name, Type[] arguments, Type result)
    {
        // The lookup goes by case-sensitive name and argument types and gives null when nothing
        // fits. The return type plays no part in it, which is why it is compared separately below.
        MethodInfo? method = typeof(IHostActivity).GetMethod(name, arguments);
        Assert.NotNull(method);
        Assert.Equal(result, method.ReturnType);
    }

    [Fact]
    public void The_host_has_the_twelve_methods_and_no_others()
    {
        // The table alone would not notice an extra method; this count would, by reading 13. A
        // property on the interface would raise it too, because its accessors count as methods.
        Assert.Equal(12, typeof(IHostActivity).GetMethods().Length);
    }
}
