/*
 * Checks the exchange that asks the ad server which networks to use. Three form posts carry the
 * device facts out on the first frame; each answer is a list of codes separated by '#', and the
 * full-screen answer adds a type after '~'. The engine parses the codes, drops those the build
 * does not allow, and sets its priority lists, current codes and network switches from the rest.
 * Each test scripts the answers in AdTestWorld, lets the exchange finish with Settle or steps a
 * single frame, then reads the engine or the recorded requests.
 */
using System.Globalization;
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdEngineExchangeTests
{
    // format, answer (null: the request fails), list after filtering, current code, full-screen type
    public static TheoryData<string, string?, int[], int, int> Answers => new()
    {
        { "banner", "5", [5], 5, 1 },
        { "banner", "6#5", [5], 5, 1 },
        { "banner", "6", [], 3, 1 },
        { "banner", "5#x#5", [5], 5, 1 },
        { "banner", "5#", [5], 5, 1 },
        { "banner", " 5 #\t5 ", [5, 5], 5, 1 },
        { "banner", "", [], 5, 1 },
        { "banner", "99999999999#5", [], 5, 1 },
        { "banner", null, [], 5, 1 },
        { "full", "4~1", [], 1, 1 },
        { "full", "1#4#5~2", [1, 5], 1, 2 },
        { "full", "1#5", [], 5, 1 },
        { "full", "5~1", [5], 5, 1 },
        { "full", "1#5~1\r\n", [1, 5], 1, 1 },
        { "full", "1#5~x", [], 5, 1 },
        { "full", "2", [], 5, 2 },
        { "full", "5#1~7~3", [5, 1], 5, 3 },
        { "full", "~2", [], 5, 2 },
        { "full", null, [], 5, 1 },
        { "reward", "1#1", [1, 1], 1, 1 },
        { "reward", "6#1", [1], 1, 1 },
        { "reward", "-1#1", [1], 1, 1 },
        { "reward", "1#6#4", [1], 1, 1 },
        { "reward", "+1", [1], 1, 1 },
        { "reward", "6", [], 1, 1 },
        { "reward", null, [], 1, 1 },
    };

    /// <summary>
    /// Reading stops at the first entry that is no valid number but keeps what came before: 5#x#5
    /// gives [5], while 99999999999#5 overflows at once and gives an empty list. Surrounding white
    /// space and a plus sign are accepted. A list emptied by filtering changes the code, as banner
    /// 6 gives 3, whereas a list that could not be read leaves it at 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_is_parsed_filtered_and_applied(string format, string? answer, int[] list, int code, int type)
    {
        // The two formats not under test get a fixed good answer, so the type is 1 in the banner
        // and reward rows.
        var ads = new AdTestWorld(
            banner: format == "banner" ? answer : "5",
            fullScreen: format == "full" ? answer : "1~1",
            rewarded: format == "reward" ? answer : "1").Settle();
        AdEngine e = ads.Engine;

        (List<int> actualList, int actualCode) = format switch
        {
            "banner" => (e.bannerPriority, e.bannerId),
            "full" => (e.fulladPriority, e.fullAdId),
            _ => (e.videoadPriority, e.rewardAdId),
        };
        Assert.Equal(list, actualList);
        Assert.Equal(code, actualCode);
        // The type is the piece after the last '~' and the list the piece before the first, so
        // 5#1~7~3 gives [5, 1] and type 3. Without a '~' the whole text is taken as the type: 2
        // sets type 2, and 1#5 fails and changes nothing. A bad type also discards the list, as in
        // 1#5~x.
        Assert.Equal(type, e.fulladType);
    }

    [Theory]
    [InlineData("1#4#5~2", true, false, false, false)]
    [InlineData("4~1", false, false, false, false)]
    [InlineData("5~1", false, false, false, false)]
    public void Full_screen_list_sets_the_network_switches(string answer, bool startApp, bool adCol, bool facebook, bool applovin)
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: answer, rewarded: null).Settle();

        // The switches follow the filtered list and not the current code: 4~1 ends with code 1 but
        // an empty list, so startApp stays false. Code 5 has no switch of its own here.
        Assert.Equal((startApp, adCol, facebook, applovin), (ads.Engine.startApp, ads.Engine.adCol, ads.Engine.facebook, ads.Engine.applovin));
        Assert.False(AdEngine.is_ADC_Configured);
        Assert.False(ads.Audience.IsInitialized);
    }

    [Fact]
    public void The_three_forms_go_out_on_the_first_frame_in_field_order_with_the_device_facts()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        ads.World.StepFrames(1);

        // The test page is fetched with a GET through the same client, so it has to be filtered
        // out.
        var posts = ads.Web.Requests.Where(r => r.Method == "POST").ToList();
        Assert.Equal(
            [AdTestWorld.Base + "/sdk/banner.aspx", AdTestWorld.Base + "/sdk/inter.aspx", AdTestWorld.Base + "/sdk/reward.aspx"],
            posts.Select(p => p.Url));
        // Comparing key=value pairs in sequence checks order and content together. The '&' in the
        // model stays raw because the fields are recorded one by one, not as an encoded body.
        string[] expected = ["id=dev-42", "AppId=1107", "appver=1.0.7", "osver=Linux 6.1", "model=Desk Top & Co", "appname=Halvard Rush", "language=English"];
        foreach (var post in posts) Assert.Equal(expected, post.Fields.Select(f => f.Key + "=" + f.Value));
        Assert.Equal(["IntializeIntertital", "hideAds True"], ads.Host.Calls);
    }

    [Fact]
    public void A_failure_while_gathering_facts_sends_the_rest_empty_and_still_asks()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1", failingFact: "OperatingSystem");
        ads.World.StepFrames(1);

        var post = ads.Web.Requests.First(r => r.Method == "POST");
        // One failing fact blanks id, osver, model and appname, while AppId, appver and language
        // keep their values. The posts must still go out, or no answers would ever arrive.
        Assert.Equal(["", "1107", "1.0.7", "", "", "", "English"], post.Fields.Select(f => f.Value));
    }

    /// <summary>
    /// The comparison is exact, so a trailing newline or different letter case already leaves the
    /// native banner on.
    /// </summary>
    [Theory]
    [InlineData("https://apps.example.com/developer/corvane-games", true)]
    [InlineData("https://apps.example.com/developer/corvane-games\n", false)]
    [InlineData("HTTPS://APPS.EXAMPLE.COM/developer/corvane-games", false)]
    [InlineData("anything", false)]
    [InlineData(null, false)]
    public void The_test_page_switches_the_native_banner_off_only_on_the_exact_address(string? page, bool blank)
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1", testPage: page).Settle();

        Assert.Equal(blank, ads.Engine.nativeAdBlank);
        Assert.Contains(ads.Web.Requests, r => r.Method == "GET" && r.Url == AdTestWorld.Base + "/android/jsads1.aspx");
    }

    [Fact]
    public void Banner_5_shows_the_native_banner_unless_the_test_page_blanked_it()
    {
        var shown = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();
        shown.Engine.UnHideAds();
        var blanked = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1",
            testPage: "https://apps.example.com/developer/corvane-games").Settle();
        blanked.Engine.UnHideAds();

        Assert.Equal(["setAdLayout 0 0", "hideAds False"], shown.Timeline);
        Assert.Empty(blanked.Timeline);
        // Blanking suppresses only the native banner; the request itself is still noted in
        // is_banner.
        Assert.True(blanked.Engine.is_banner);
    }

    [Fact]
    public void Answers_are_read_the_same_under_a_comma_decimal_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // Set before the world is built, because the answers are parsed while it settles. The
            // finally block restores it even when an assertion throws, so later tests on this
            // thread are not affected.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var ads = new AdTestWorld(banner: "5", fullScreen: "1#5~2", rewarded: "1#1").Settle();
            Assert.Equal([1, 5], ads.Engine.fulladPriority);
            Assert.Equal(2, ads.Engine.fulladType);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
