/*
 * Serves HTTP requests to the tests from a background loop that starts in the constructor. Each
 * request gets a task of its own, which reads the body, records the request in Received and then
 * lets the handler answer. A handler that never finishes therefore does not hold up later
 * requests. Dispose ends the loop, and the stop token tells the resulting exceptions apart from
 * real ones.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HalvardRush.Engine.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 at a free port; records what arrives and answers through a handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<ReceivedRequest, HttpListenerResponse, Task> _handler;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<ReceivedRequest, HttpListenerResponse, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        BaseAddress = $"http://127.0.0.1:{Port}";
        // HttpListener accepts only prefixes that end in a slash, while BaseAddress goes without
        // one so that tests can append "/path".
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string BaseAddress { get; }

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. After Stop nothing listens there, which also
        // gives tests an address that refuses connections.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerResponse response, int status, string body)
    {
        // Status and content type must be set before the first write, which sends the headers.
        response.StatusCode = status;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        response.ContentType = "text/plain; charset=utf-8";
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        // Cancel comes before Close: closing makes the pending GetContextAsync throw, and the
        // filter swallows that only if the token is already cancelled.
        _stop.Cancel();
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var received = new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, await reader.ReadToEndAsync());
        Received.Enqueue(received);
        try
        {
            await _handler(received, context.Response);
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }
}
