/*
 * StartAsync runs the scores service inside the test process and wraps it with a client aimed at
 * the address it reports. The service writes its log lines to a queue the harness also holds, so
 * tests can act through Client or PostRun and then read Log.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using HalvardRush.Scores.Verification;

namespace HalvardRush.Scores.Tests;

/// <summary>The service on a real Kestrel at 127.0.0.1, a port of its own, with a client and its log lines.</summary>
public sealed class ServiceHarness : IAsyncDisposable
{
    private readonly ConcurrentQueue<string> _log;

    private ServiceHarness(ScoresServer server, ConcurrentQueue<string> log)
    {
        Server = server;
        _log = log;
        Client = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
    }

    public ScoresServer Server { get; }
    public HttpClient Client { get; }
    /// <summary>
    /// Each read copies the queue, so a list taken earlier does not grow; read again to see newer
    /// lines.
    /// </summary>
    public IReadOnlyList<string> Log => _log.ToArray();

    public static async Task<ServiceHarness> StartAsync(ScoresOptions options, IRunVerifier verifier, TimeProvider? clock = null)
    {
        var log = new ConcurrentQueue<string>();
        // The queue is passed in before the harness exists, so lines logged during startup are
        // kept too.
        ScoresServer server = await ScoresServer.StartAsync(options, verifier, log.Enqueue, clock);
        return new ServiceHarness(server, log);
    }

    public Task<HttpResponseMessage> PostRun(string playerId, string name, long claimed, byte[] record) =>
        Client.PostAsJsonAsync("/runs", new { playerId, displayName = name, distance = claimed, record = Convert.ToBase64String(record) });

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
    }
}
