using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HalvardRush.Engine.Tests.Web;

/// <summary>
/// A server on 127.0.0.1 (port 0) that sends raw bytes as its answer: a head written as given,
/// then, when asked, an endless chunked body until the client hangs up, or a body dripped one byte
/// at a time. Lets tests send what no well-behaved server would.
/// </summary>
public sealed class RawAnswerServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _head;
    private readonly bool _endlessChunks;
    private readonly TimeSpan? _drip;
    private long _bodyBytesSent;

    /// <param name="drip">When given, the body is written one byte per this interval after the head, until the client hangs up.</param>
    public RawAnswerServer(string head, bool endlessChunks, TimeSpan? drip = null)
    {
        _head = Encoding.Latin1.GetBytes(head);
        _endlessChunks = endlessChunks;
        _drip = drip;
        _listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>Body bytes written before the client went away.</summary>
    public long BodyBytesSent => Interlocked.Read(ref _bodyBytesSent);

    public void Dispose() => _listener.Stop();

    private async Task ServeAsync()
    {
        try
        {
            while (true)
            {
                TcpClient client = await _listener.AcceptTcpClientAsync();
                _ = Task.Run(() => AnswerAsync(client));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                await ReadRequestHeadAsync(stream);
                await stream.WriteAsync(_head);
                if (_drip is { } every) await DripAsync(stream, every);
                if (!_endlessChunks) return;
                byte[] chunk = Encoding.ASCII.GetBytes("4000\r\n" + new string('1', 0x4000) + "\r\n");
                while (true)
                {
                    await stream.WriteAsync(chunk);
                    Interlocked.Add(ref _bodyBytesSent, 0x4000);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client hung up: what the tests wait for.
            }
        }
    }

    private async Task DripAsync(NetworkStream stream, TimeSpan every)
    {
        byte[] one = { (byte)'1' };
        while (true)
        {
            await stream.WriteAsync(one);
            await stream.FlushAsync();
            Interlocked.Increment(ref _bodyBytesSent);
            await Task.Delay(every);
        }
    }

    private static async Task ReadRequestHeadAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            seen.Add(one[0]);
            int n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }
}
