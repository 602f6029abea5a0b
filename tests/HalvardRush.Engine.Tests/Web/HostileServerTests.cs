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
