using System.Diagnostics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Timing;
using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Tests.Web;

public sealed class HttpWebClientTests : IDisposable
{
    private readonly HttpWebClient _client = new(TimeSpan.FromSeconds(10));

    public void Dispose() => _client.Dispose();

    /// <summary>Waits until every answer has arrived in the client's queue, without completing anything.</summary>
    private void WaitForArrivals(int count)
    {
        var clock = Stopwatch.StartNew();
        while (_client.ArrivedCount < count)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "the answers never arrived");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_form_post_arrives_with_its_fields_in_order_and_completes_only_in_CompleteArrived()
    {
        using var server = new LoopbackServer((r, response) => LoopbackServer.Reply(response, 200, "1#6#4"));
        var fields = new List<KeyValuePair<string, string>> { new("id", "dev 1"), new("AppId", "1107"), new("language", "Français") };

        WebRequest request = _client.PostForm(server.BaseAddress + "/sdk/banner.aspx", fields);
        fields.Clear();
        WaitForArrivals(1);

        Assert.False(request.IsDone);
        _client.CompleteArrived();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("1#6#4", request.Text);
        Assert.Equal(200, request.StatusCode);
        Assert.True(server.Received.TryDequeue(out ReceivedRequest? received));
        Assert.Equal(("POST", "/sdk/banner.aspx", "application/x-www-form-urlencoded"), (received.Method, received.Path, received.ContentType));
        Assert.Equal("id=dev+1&AppId=1107&language=Fran%C3%A7ais", received.Body);
        Assert.Equal(3, request.Fields.Count);
    }

    [Fact]
    public void A_get_returns_the_body_text()
    {
        using var server = new LoopbackServer((r, response) => LoopbackServer.Reply(response, 200, "https://example.invalid/dev ✓"));

        WebRequest request = _client.Get(server.BaseAddress + "/android/jsads1.aspx");
        WaitForArrivals(1);
        _client.CompleteArrived();

        Assert.Equal("https://example.invalid/dev ✓", request.Text);
        Assert.True(server.Received.TryDequeue(out ReceivedRequest? received));
        Assert.Equal(("GET", "/android/jsads1.aspx"), (received.Method, received.Path));
    }

    [Fact]
    public void A_status_outside_2xx_fails_with_the_status()
    {
        using var server = new LoopbackServer((r, response) => LoopbackServer.Reply(response, 503, "busy"));

        WebRequest request = _client.Get(server.BaseAddress + "/sdk/inter.aspx");
        WaitForArrivals(1);
        _client.CompleteArrived();

        Assert.Equal(503, request.StatusCode);
        Assert.StartsWith("HTTP 503", request.Error);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_request_that_cannot_be_made_fails_without_throwing(string what)
    {
        string url = what == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/sdk/banner.aspx" : what;

        WebRequest request = _client.PostForm(url, new[] { KeyValuePair.Create("id", "1") });
        WaitForArrivals(1);
        _client.CompleteArrived();

        Assert.True(request.IsDone);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_server_that_never_answers_fails_with_a_time_out()
    {
        var never = new TaskCompletionSource();
        using var server = new LoopbackServer((r, response) => never.Task);
        using var client = new HttpWebClient(TimeSpan.FromMilliseconds(300));

        WebRequest request = client.Get(server.BaseAddress + "/slow");
        var clock = Stopwatch.StartNew();
        while (client.ArrivedCount == 0 && clock.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(5);
        client.CompleteArrived();

        Assert.True(request.IsDone);
        Assert.Contains("timed out", request.Error);
    }

    [Fact]
    public void Requests_in_flight_and_new_ones_fail_once_the_client_is_closed()
    {
        var never = new TaskCompletionSource();
        using var server = new LoopbackServer((r, response) => never.Task);
        var client = new HttpWebClient();
        WebRequest inFlight = client.Get(server.BaseAddress + "/slow");

        client.Dispose();
        WebRequest late = client.Get(server.BaseAddress + "/late");
        var clock = Stopwatch.StartNew();
        while (client.ArrivedCount < 2 && clock.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(5);
        client.CompleteArrived();

        Assert.Contains("closed", inFlight.Error);
        Assert.Contains("closed", late.Error);
    }

    private sealed class Waiter : Behaviour
    {
        public WebRequest? Request;
        public long ResumedFrame = -1;

        public IEnumerator<Wait> WaitForAnswer()
        {
            yield return Wait.For(Request!);
            ResumedFrame = World.Clock.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_in_a_frame_after_the_answer_arrived()
    {
        using var server = new LoopbackServer((r, response) => LoopbackServer.Reply(response, 200, "5"));
        var world = new GameWorld(new WorldOptions { Web = _client });
        var waiter = world.CreateObject("AdEngine").AddComponent<Waiter>();
        waiter.Request = world.Web.Get(server.BaseAddress + "/sdk/banner.aspx");
        waiter.StartRoutine(waiter.WaitForAnswer());

        WaitForArrivals(1);
        Assert.Equal(-1, waiter.ResumedFrame);
        world.StepFrames(1);

        Assert.Equal(0, waiter.ResumedFrame);
        Assert.Equal("5", waiter.Request.Text);
    }
}
