/*
 * Runs the ad engine over real HTTP against an ad server hosted in the test process, and once
 * against a port where nothing listens. AdTestWorld is given an HttpWebClient in place of its
 * scripted one, so requests finish in real time while their results reach the engine as frames are
 * stepped. Both tests therefore alternate single frames with short delays until the engine's
 * fields show the expected state or a deadline passes, and only then assert.
 */
using System.Text.Json;
using HalvardRush.AdServer;
using HalvardRush.Engine.Web;
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>
/// AdTestWorld resets and installs process-wide game state, so classes in this xUnit collection
/// must not run in parallel with each other.
/// </summary>
[Collection("GameStatics")]
public sealed class AdServerIntegrationTests
{
    [Fact]
    public async Task The_engine_posts_its_fields_in_order_and_well_encoded_and_applies_the_answers()
    {
        string answersFile = Path.Combine(Path.GetTempPath(), $"ad-answers-{Guid.NewGuid():N}.json");
        string developerPage = new GameSettings().DeveloperPageAddress;
        File.WriteAllText(answersFile, JsonSerializer.Serialize(new
        {
            banner = "5", inter = "1#4#5~2", reward = "6#1", testPage = developerPage,
        }));
        try
        {
            // Port 0 asks the system for any free port, so the engine has to be pointed at
            // server.BaseAddress afterwards.
            await using AdServerHost server = await AdServerHost.StartAsync(new AdServerOptions { Port = 0, AnswersFile = answersFile });
            using var web = new HttpWebClient(TimeSpan.FromSeconds(10));
            var ads = new AdTestWorld(realWeb: web, facts: f =>
            {
                // The ampersand, equals sign, percent, plus and spaces would each split or alter a
                // form field if they were sent unencoded.
                f.Model = "Handset & Co = 100% +x";
                f.Product = "Halvard Rush: Ünïcødé Ω 道路";
                f.Language = "Norwegian Bokmål";
            }, serverBase: server.BaseAddress);

            // Reaching the deadline does not fail the test by itself; the loop just ends and the
            // assertions below report what is missing.
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while ((ads.Engine.videoadPriority.Count == 0 || ads.Engine.fulladPriority.Count == 0
                    || ads.Engine.bannerPriority.Count == 0 || !ads.Engine.nativeAdBlank) && DateTime.UtcNow < deadline)
            {
                ads.World.StepFrames(1);
                await Task.Delay(5);
            }

            string[] expected =
            [
                "id=dev-42", "AppId=1107", "appver=1.0.7", "osver=Linux 6.1", "model=Handset & Co = 100% +x",
                "appname=Halvard Rush: Ünïcødé Ω 道路", "language=Norwegian Bokmål",
            ];
            var posts = server.Requests.Where(r => r.Method == "POST").ToList();
            // The paths are sorted before comparing because the order in which the three posts
            // arrive is not part of the check.
            Assert.Equal(["/sdk/banner.aspx", "/sdk/inter.aspx", "/sdk/reward.aspx"], posts.Select(p => p.Path).Order());
            foreach (LoggedRequest post in posts)
            {
                Assert.Equal(expected, post.Fields.Select(f => f.Key + "=" + f.Value));
                // Seven fields joined by ampersands split into seven parts; the one inside the
                // model name would make an eighth if it were left raw.
                Assert.Equal(7, post.RawBody.Split('&').Length);
                Assert.DoesNotContain(' ', post.RawBody);
                Assert.Equal(FormEncoding.Encode(posts[0].Fields), post.RawBody);
            }
            Assert.Single(server.Requests, r => r.Method == "GET" && r.Path == "/android/jsads1.aspx");

            Assert.Equal([5], ads.Engine.bannerPriority);
            // The answer "1#4#5~2" must end as the list 1, 5 with type 2: the number after the
            // tilde goes to fulladType, and 4 is not kept.
            Assert.Equal([1, 5], ads.Engine.fulladPriority);
            Assert.Equal(2, ads.Engine.fulladType);
            Assert.Equal([1], ads.Engine.videoadPriority);
            Assert.True(ads.Engine.nativeAdBlank);
        }
        finally
        {
            File.Delete(answersFile);
        }
    }

    [Fact]
    public async Task With_the_server_down_every_list_falls_back()
    {
        int port;
        // The probe borrows a free port to learn its number and gives it up on dispose, so
        // connections to that address find no listener.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var web = new HttpWebClient(TimeSpan.FromSeconds(5));
        var ads = new AdTestWorld(realWeb: web, serverBase: $"http://127.0.0.1:{port}");

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while ((ads.Engine.bannerId != 5 || ads.Engine.fullAdId != 5) && DateTime.UtcNow < deadline)
        {
            ads.World.StepFrames(1);
            await Task.Delay(5);
        }

        Assert.Equal((5, 5, 1), (ads.Engine.bannerId, ads.Engine.fullAdId, ads.Engine.rewardAdId));
        Assert.Empty(ads.Engine.fulladPriority);
        Assert.False(ads.Engine.nativeAdBlank);
    }
}
