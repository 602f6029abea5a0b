/*
 * Builds the web host and wires the store, verification queue, rate limiter and routes together.
 * StartAsync is the way to get an instance, and the one it returns is already listening. The
 * caller then awaits WaitForShutdownAsync and disposes the server, which stops the host.
 */
using HalvardRush.Scores.Http;
using HalvardRush.Scores.Limits;
using HalvardRush.Scores.Storage;
using HalvardRush.Scores.Verification;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace HalvardRush.Scores;

/// <summary>The score service on Kestrel: POST /runs and GET /boards/{level}.</summary>
public sealed class ScoresServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    /// <summary>
    /// Private, so that a server object exists only once StartAsync has the host running.
    /// </summary>
    private ScoresServer(WebApplication app, VerificationQueue queue)
    {
        _app = app;
        Queue = queue;
    }

    /// <summary>The records being driven or waiting.</summary>
    public VerificationQueue Queue { get; }

    /// <summary>The first address listened on, such as "http://127.0.0.1:5080".</summary>
    public string BaseAddress { get; private set; } = "";

    public static async Task<ScoresServer> StartAsync(ScoresOptions options, IRunVerifier verifier, Action<string> logLine, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        // The store opens before the host listens, so a failure here surfaces before any request
        // is accepted.
        var store = ScoreStore.Open(options);
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        // Drops the framework's own log output; the endpoints write their lines through logLine
        // instead.
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(options.Urls);
        // A base64 record is four thirds of its bytes; the rest of the body is a few short fields.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxRecordBytes / 3 * 4 + 8 * 1024);
        WebApplication app = builder.Build();

        var queue = new VerificationQueue(verifier, options.EffectiveConcurrentVerifications, options.VerificationQueueLength);
        // The limiter and the endpoints get the same clock, so a clock passed in governs both rate
        // windows and acceptance times.
        var endpoints = new ScoresEndpoints(options, queue, store, new RequestRateLimiter(clock), clock, logLine);
        endpoints.Map(app);

        // The addresses are read after the start because a port given as 0 gets its real number
        // only when Kestrel binds.
        await app.StartAsync();
        var server = new ScoresServer(app, queue)
        {
            BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First(),
        };
        return server;
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>
    /// Stopping first gives running requests a chance to finish before the host's services are
    /// disposed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
