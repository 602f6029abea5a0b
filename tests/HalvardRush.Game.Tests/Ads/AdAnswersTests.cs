using System.Diagnostics;
using System.Net;
using HalvardRush.AdServer;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>The development ad server's answers file: what it refuses, at its start and while it runs.</summary>
public sealed class AdAnswersTests : IDisposable
{
    private readonly string _answers = Path.Combine(Path.GetTempPath(), $"ad-answers-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(_answers);

    [Theory]
    [InlineData("""{ "failWith": { "reward": 99 } }""", "failWith \"reward\" is 99")]
    [InlineData("""{ "failWith": { "banner": 1000 } }""", "failWith \"banner\" is 1000")]
    [InlineData("""{ "failWith": { "inter": -1 } }""", "failWith \"inter\" is -1")]
    [InlineData("""{ "delayMs": -5 }""", "delayMs is -5")]
    public void A_server_started_with_an_impossible_answer_exits_with_one_line_naming_it(string json, string named)
    {
        File.WriteAllText(_answers, json);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "HalvardRush.AdServer.dll"), "--port", "0", "--answers", _answers }) start.ArgumentList.Add(a);

        using Process server = Process.Start(start)!;
        Task<string> error = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();
        if (!server.WaitForExit(60_000)) server.Kill();

        Assert.Equal(2, server.ExitCode);
        string line = Assert.Single(error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.Contains(_answers, line);
    }

    [Fact]
    public async Task An_impossible_status_written_while_the_server_runs_is_answered_with_500_and_a_line()
    {
        File.WriteAllText(_answers, """{ "reward": "1" }""");
        var lines = new List<string>();
        await using AdServerHost server = await AdServerHost.StartAsync(new AdServerOptions { Port = 0, AnswersFile = _answers, LogLine = l => { lock (lines) lines.Add(l); } });
        File.WriteAllText(_answers, """{ "failWith": { "reward": 1000 } }""");
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };

        using HttpResponseMessage answer = await http.PostAsync(server.BaseAddress + "/sdk/reward.aspx", new StringContent("id=1"));

        Assert.Equal(HttpStatusCode.InternalServerError, answer.StatusCode);
        lock (lines) Assert.Contains(lines, l => l.Contains("failWith \"reward\" is 1000"));
    }
}
