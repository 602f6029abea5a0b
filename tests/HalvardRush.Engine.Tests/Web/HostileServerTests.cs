using System.Diagnostics;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Tests.Web;

/// <summary>Answers a hostile or broken server can send: each ends as a failed request with a printable message.</summary>
[Collection(MemoryMeasuredCollection.Name)]
public sealed class HostileServerTests
{
    /// <summary>Waits for one answer, at most <paramref name="seconds"/>; the bound only keeps a broken client from hanging the suite.</summary>
    private static WebRequest Fetch(HttpWebClient client, string url, double seconds = 20)
    {
        WebRequest request = client.Get(url);
        var clock = Stopwatch.StartNew();
        while (client.ArrivedCount == 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(seconds), "no answer arrived");
            Thread.Sleep(2);
        }
        client.CompleteArrived();
        return request;
    }

    [Fact]
    public void An_endless_answer_fails_at_the_limit_having_read_only_a_little_of_it()
    {
        using var server = new RawAnswerServer("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nTransfer-Encoding: chunked\r\n\r\n", endlessChunks: true);
        using var client = new HttpWebClient(TimeSpan.FromSeconds(30));
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);

        WebRequest request = Fetch(client, server.BaseAddress + "/sdk/banner.aspx");

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        Assert.Contains("longer than 65536 bytes", request.Error);
        Assert.Equal("", request.Text);
        Assert.True(allocated < 16L * 1024 * 1024, $"{allocated:N0} bytes allocated while reading an endless answer");
    }

    [Fact]
    public void A_body_dripped_a_byte_at_a_time_fails_at_the_time_out_of_the_whole_answer()
    {
        // Headers at once, then one byte each 200 ms of a 1,000-byte body: 200 s in all.
        using var server = new RawAnswerServer("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1000\r\n\r\n", endlessChunks: false, drip: TimeSpan.FromMilliseconds(200));
        using var client = new HttpWebClient(TimeSpan.FromSeconds(1));
        var clock = Stopwatch.StartNew();

        WebRequest request = Fetch(client, server.BaseAddress + "/sdk/banner.aspx", seconds: 15);

        Assert.Contains("timed out after 1 s", request.Error);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the answer took {clock.Elapsed.TotalSeconds:F1} s to fail");
        Assert.InRange(server.BodyBytesSent, 1, 20);
    }

    [Fact]
    public void A_redirect_is_not_followed_and_fails_with_its_status()
    {
        using var target = new RawAnswerServer("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok", endlessChunks: false);
        using var server = new RawAnswerServer($"HTTP/1.1 302 Found\r\nLocation: {target.BaseAddress}/elsewhere\r\nContent-Length: 0\r\n\r\n", endlessChunks: false);
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));

        WebRequest request = Fetch(client, server.BaseAddress + "/sdk/banner.aspx");

        Assert.Equal(302, request.StatusCode);
        Assert.StartsWith("HTTP 302", request.Error);
        Assert.Equal("", request.Text);
    }

    public static TheoryData<string, string> BrokenAnswers => new()
    {
        { "HTTP/1.1 200 OK\r\nContent-Length: 314572800\r\n\r\n", "longer than 65536 bytes" },
        { "HTTP/1.1 200 OK\r\nContent-Length: 65537\r\n\r\n" + new string('5', 65537), "longer than 65536 bytes" },
        { "HTTP/1.1 500 Bad\u001b[2J\u009b\r\nContent-Length: 0\r\n\r\n", "HTTP 500" },
        { "HTTP/1.1 500 Bad\0\r\r\nContent-Length: 0\r\n\r\n", "" },
        { "HTTP/1.1 2xx \u001b]0;owned\u0007\r\n\r\n", "" },
        { "\u001b[31mgarbage\r\n\r\n", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void A_broken_answer_fails_and_its_message_reaches_the_log_printable(string head, string expected)
    {
        using var server = new RawAnswerServer(head, endlessChunks: false);
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        WebRequest request = Fetch(client, server.BaseAddress + "/sdk/inter.aspx");
        log.Write($"ads: request failed: {request.Error}");

        Assert.NotNull(request.Error);
        Assert.Contains(expected, request.Error);
        string line = Assert.Single(lines.Lines);
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    [Fact]
    public void An_answer_at_the_limit_is_read_whole()
    {
        string body = new('5', HttpWebClient.DefaultMaxAnswerBytes);
        using var server = new RawAnswerServer($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n{body}", endlessChunks: false);
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));

        WebRequest request = Fetch(client, server.BaseAddress + "/sdk/reward.aspx");

        Assert.Null(request.Error);
        Assert.Equal(body, request.Text);
    }
}
