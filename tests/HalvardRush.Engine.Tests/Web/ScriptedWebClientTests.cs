using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Tests.Web;

public class ScriptedWebClientTests
{
    private static int FramesUntilDone(IWebClient client, WebRequest request)
    {
        for (int frame = 1; frame <= 10; frame++)
        {
            client.CompleteArrived();
            if (request.IsDone) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void An_answer_by_url_completes_after_its_delay_in_frames(int delayFrames, int expectedFrame)
    {
        var client = new ScriptedWebClient().Answer("http://ads/sdk/banner.aspx", "1#6", delayFrames);

        WebRequest request = client.PostForm("http://ads/sdk/banner.aspx", new[] { KeyValuePair.Create("id", "7") });

        Assert.False(request.IsDone);
        Assert.Equal(expectedFrame, FramesUntilDone(client, request));
        Assert.Equal("1#6", request.Text);
    }

    [Fact]
    public void The_callback_comes_first_then_the_url_table_then_a_failure()
    {
        var client = new ScriptedWebClient()
            .Answer("http://ads/a", "from table")
            .Fail("http://ads/b", "offline");
        client.Responder = r => r.Method == "GET" && r.Url.EndsWith("/a", StringComparison.Ordinal) ? ScriptedAnswer.WithText("from callback") : null;

        WebRequest a = client.Get("http://ads/a");
        WebRequest postA = client.PostForm("http://ads/a", Array.Empty<KeyValuePair<string, string>>());
        WebRequest b = client.Get("http://ads/b");
        WebRequest unknown = client.Get("http://ads/c");
        client.CompleteArrived();

        Assert.Equal("from callback", a.Text);
        Assert.Equal("from table", postA.Text);
        Assert.Equal("offline", b.Error);
        Assert.Contains("no scripted answer", unknown.Error);
    }

    [Fact]
    public void Every_request_is_recorded_with_its_fields_in_order_and_a_silent_server_never_completes()
    {
        var client = new ScriptedWebClient().On("http://ads/sdk/inter.aspx", ScriptedAnswer.NoAnswer());
        var fields = new List<KeyValuePair<string, string>> { new("id", "1"), new("AppId", "1107"), new("appver", "") };

        WebRequest post = client.PostForm("http://ads/sdk/inter.aspx", fields);
        fields.Add(new("late", "x"));

        Assert.Equal(-1, FramesUntilDone(client, post));
        Assert.Same(post, Assert.Single(client.Requests));
        Assert.Equal(new[] { "id", "AppId", "appver" }, client.Requests[0].Fields.Select(f => f.Key));
    }
}
