/*
 * Plays both ends of a hostile download in one process: a loopback server that sends oversized
 * answers and the web client that fetches them. Run starts the accept loop in the background, then
 * fetches one path at a time, so each printed line belongs to a single request. Every accepted
 * connection gets its own task, which writes until its answer is complete or the connection fails.
 * Both ends share the process, so the memory figures include the server's own work.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using HalvardRush.Engine.Web;

namespace HalvardRush.Bench;

/// <summary>
/// What a hostile ad server costs the web client: an endless chunked answer and a 300 MB one from a
/// local server, each fetched <c>rounds</c> times. Prints the time to the failure, the bytes
/// allocated and the process's peak memory (goal: under 300 MB; a normal session is about 50 MB).
/// </summary>
public static class HostileAnswers
{
    private const long BigAnswerBytes = 300L * 1024 * 1024;

    public static int Run(int rounds)
    {
        // Port 0 lets the system pick a free port, so the address can only be built after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        string address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        using var stop = new CancellationTokenSource();
        _ = Task.Run(() => ServeAsync(listener, stop.Token));
        using var client = new HttpWebClient(TimeSpan.FromSeconds(60));
        foreach (string path in new[] { "/endless", "/big" })
        {
            for (int round = 0; round < rounds; round++)
            {
                long allocated = GC.GetTotalAllocatedBytes(precise: true);
                var clock = Stopwatch.StartNew();
                // The request's outcome is read only after the loop has seen an arrival and
                // CompleteArrived has run on this thread.
                HalvardRush.Engine.Web.WebRequest request = client.Get(address + path);
                while (client.ArrivedCount == 0) Thread.Sleep(1);
                client.CompleteArrived();
                Console.WriteLine($"{path}: {request.Error ?? "no error"} after {clock.Elapsed.TotalMilliseconds:F0} ms, {(GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1024.0:F0} KiB allocated");
            }
        }
        // The peak covers the process's whole life, so it is one figure for both paths and all
        // rounds.
        Console.WriteLine($"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB (goal < 300 MB)");
        stop.Cancel();
        listener.Stop();
        return 0;
    }

    private static async Task ServeAsync(TcpListener listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling or stopping the listener ends the accept loop here; answers already
                // under way don't see the token.
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private static async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var request = new byte[4096];
                int read = await stream.ReadAsync(request);
                bool endless = Encoding.ASCII.GetString(request, 0, read).StartsWith("GET /endless", StringComparison.Ordinal);
                // 0x4000 is 16,384 bytes, the same as the chunk header "4000" in hexadecimal
                // below; change both together.
                byte[] block = new byte[0x4000];
                Array.Fill(block, (byte)'1');
                if (endless)
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n"));
                    byte[] size = Encoding.ASCII.GetBytes("4000\r\n"), end = Encoding.ASCII.GetBytes("\r\n");
                    // Only a failed write leaves this loop, by way of the catch below.
                    while (true)
                    {
                        await stream.WriteAsync(size);
                        await stream.WriteAsync(block);
                        await stream.WriteAsync(end);
                    }
                }
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {BigAnswerBytes}\r\n\r\n"));
                // 314,572,800 bytes are exactly 19,200 blocks, so whole blocks add up to the
                // announced Content-Length.
                for (long sent = 0; sent < BigAnswerBytes; sent += block.Length) await stream.WriteAsync(block);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client hung up at its limit.
            }
        }
    }
}
