using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace HalvardRush.AdServer;

/// <summary>
/// The development ad server, listening on 127.0.0.1 only. It answers the three form posts and the
/// test page from the answers file (read again on every request, so it can be edited while the
/// game runs) and logs each request's fields in the order they arrived.
/// </summary>
public sealed class AdServerHost : IAsyncDisposable
{
    /// <summary>Largest form body read; the game's forms are a few hundred bytes.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    private readonly WebApplication _app;
    private readonly AdServerOptions _options;
    private readonly ConcurrentQueue<LoggedRequest> _requests = new();

    private AdServerHost(WebApplication app, AdServerOptions options)
    {
        _app = app;
        _options = options;
    }

    /// <summary>The address the server listens on, such as "http://127.0.0.1:8765".</summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>Every request answered so far, oldest first.</summary>
    public IReadOnlyList<LoggedRequest> Requests => _requests.ToArray();

    /// <summary>Starts the server; the answers file must be readable now.</summary>
    public static async Task<AdServerHost> StartAsync(AdServerOptions options)
    {
        AdAnswers.Load(options.AnswersFile);
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{options.Port}");
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
        WebApplication app = builder.Build();
        var host = new AdServerHost(app, options);
        host.MapRoutes();
        await app.StartAsync();
        host.BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return host;
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private void MapRoutes()
    {
        _app.MapPost("/sdk/banner.aspx", context => Answer(context, "banner"));
        _app.MapPost("/sdk/inter.aspx", context => Answer(context, "inter"));
        _app.MapPost("/sdk/reward.aspx", context => Answer(context, "reward"));
        _app.MapGet("/android/jsads1.aspx", context => Answer(context, "testPage"));
    }

    private async Task Answer(HttpContext context, string route)
    {
        string body = await ReadBody(context.Request);
        var request = new LoggedRequest(context.Request.Method, context.Request.Path.Value ?? "", FormBody.Parse(body), body);
        _requests.Enqueue(request);
        _options.LogLine?.Invoke($"{request.Method} {request.Path} {FormBody.Describe(request.Fields)}".TrimEnd());

        AdAnswers answers;
        try
        {
            answers = AdAnswers.Load(_options.AnswersFile);
        }
        catch (InvalidDataException e)
        {
            _options.LogLine?.Invoke("answers file unreadable, answering 500: " + e.Message);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        if (answers.DelayMs > 0) await Task.Delay(Math.Min(answers.DelayMs, 60_000), context.RequestAborted);
        if (answers.FailWith.TryGetValue(route, out int status))
        {
            context.Response.StatusCode = status;
            return;
        }
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(answers.TextOf(route), Encoding.UTF8);
    }

    private static async Task<string> ReadBody(HttpRequest request)
    {
        if (request.ContentLength is 0 || !HttpMethods.IsPost(request.Method)) return "";
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }
}
