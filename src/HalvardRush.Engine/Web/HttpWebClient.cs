using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace HalvardRush.Engine.Web;

/// <summary>
/// The real client, over HttpClient. Guarantees:
/// <list type="bullet">
/// <item>Requests are sent off the main thread; their answers are queued and applied to the
/// <see cref="WebRequest"/>s only in <see cref="CompleteArrived"/>, which the world calls on the
/// main thread at the start of a frame, so game code never sees a request change under it.</item>
/// <item>A 2xx answer completes with its body (decoded by its charset, UTF-8 when none is given);
/// any other status fails with "HTTP &lt;code&gt; &lt;reason&gt;"; no network, a refused connection,
/// a bad address or the time-out fail with a message. Nothing is thrown into the game.</item>
/// <item>An answer is read at most <see cref="MaxAnswerBytes"/> bytes far: a longer one (or an endless
/// one) fails with a message as soon as it passes the limit, so a hostile server cannot fill the
/// memory. A real answer is a few dozen characters.</item>
/// <item>A request that takes longer than <see cref="Timeout"/> in all, headers and body, fails, so a
/// server that never answers (or drips its answer a byte at a time) does not hold a connection and
/// a waiting routine for the whole session.</item>
/// <item>Redirects are not followed: a 3xx answer fails like any other status outside 2xx, so a
/// form is never re-sent as a GET or to another host. Caching and certificate checks are HttpClient's defaults.</item>
/// <item>After <see cref="Dispose"/>, requests in flight and new ones fail at the next <see cref="CompleteArrived"/>.</item>
/// </list>
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The longest answer read by default: 64 KiB, far above the 4,096 characters the ad engine reads at all.</summary>
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    /// <summary>The longest limit a timer can keep (int.MaxValue milliseconds, about 24.8 days); longer ones are refused.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromMilliseconds(int.MaxValue);

    private readonly Lazy<HttpClient> _http;
    private readonly CancellationTokenSource _closing = new();
    private readonly ConcurrentQueue<Arrival> _arrived = new();
    private volatile bool _disposed;

    /// <param name="timeout">How long one request may take in all; <see cref="DefaultTimeout"/> when null, no limit when <see cref="System.Threading.Timeout.InfiniteTimeSpan"/>; at most <see cref="MaxTimeout"/>.</param>
    /// <param name="maxAnswerBytes">The longest answer body read; a longer one fails the request.</param>
    public HttpWebClient(TimeSpan? timeout = null, int maxAnswerBytes = DefaultMaxAnswerBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxAnswerBytes, 1);
        Timeout = timeout ?? DefaultTimeout;
        if (Timeout != System.Threading.Timeout.InfiniteTimeSpan && (Timeout < TimeSpan.Zero || Timeout > MaxTimeout))
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), Timeout, $"a time-out runs from 0 to {MaxTimeout}, or is infinite");
        }
        MaxAnswerBytes = maxAnswerBytes;
        // Made by the first request, on its worker thread: setting up the HTTP stack is a visible
        // part of a start that waits for nothing from the network.
        _http = new Lazy<HttpClient>(NewHttpClient, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private HttpClient NewHttpClient()
    {
        // The limit is kept per request over the headers and the body (HttpClient's own covers
        // only the wait for the headers when the body is streamed).
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    public TimeSpan Timeout { get; }

    public int MaxAnswerBytes { get; }

    /// <summary>Answers that have arrived and wait for the next <see cref="CompleteArrived"/>.</summary>
    public int ArrivedCount => _arrived.Count;

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        // A copy, so that the caller may reuse its list while the request is under way.
        KeyValuePair<string, string>[] sent = fields is null ? Array.Empty<KeyValuePair<string, string>>() : fields.ToArray();
        var request = new WebRequest(url, "POST", sent);
        Start(request, Encoding.UTF8.GetBytes(FormEncoding.Encode(sent)));
        return request;
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url, "GET");
        Start(request, null);
        return request;
    }

    public void CompleteArrived()
    {
        while (_arrived.TryDequeue(out Arrival arrival))
        {
            if (arrival.Error is null) arrival.Request.Complete(arrival.Text, arrival.StatusCode);
            else arrival.Request.Fail(arrival.Error, arrival.StatusCode);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _closing.Cancel();
        if (_http.IsValueCreated) _http.Value.Dispose();
    }

    private void Start(WebRequest request, byte[]? form)
    {
        if (_disposed)
        {
            _arrived.Enqueue(Arrival.Failure(request, "the web client is closed"));
            return;
        }
        _ = Task.Run(() => SendAsync(request, form));
    }

    private async Task SendAsync(WebRequest request, byte[]? form)
    {
        Arrival arrival;
        try
        {
            arrival = await ExchangeAsync(request, form).ConfigureAwait(false);
        }
        catch (Exception) when (_disposed)
        {
            arrival = Arrival.Failure(request, "the web client is closed");
        }
        catch (OperationCanceledException)
        {
            // Only the request's own limit cancels it while the client is open.
            arrival = Arrival.Failure(request, $"timed out after {Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (HttpRequestException e)
        {
            arrival = Arrival.Failure(request, e.Message);
        }
        catch (Exception e)
        {
            // The boundary of the network thread: whatever went wrong becomes the request's error.
            arrival = Arrival.Failure(request, $"{e.GetType().Name}: {e.Message}");
        }
        _arrived.Enqueue(arrival);
    }

    private async Task<Arrival> ExchangeAsync(WebRequest request, byte[]? form)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            return Arrival.Failure(request, $"not an http or https address: {request.Url}");
        }
        using var message = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
        if (form is not null)
        {
            message.Content = new ByteArrayContent(form);
            message.Content.Headers.ContentType = new MediaTypeHeaderValue(FormEncoding.ContentType);
        }
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        if (Timeout != System.Threading.Timeout.InfiniteTimeSpan) limit.CancelAfter(Timeout);
        // The headers first, so the body can be read under the limit instead of buffered whole.
        using HttpResponseMessage response = await _http.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            return Arrival.Failure(request, $"HTTP {status.ToString(CultureInfo.InvariantCulture)} {response.ReasonPhrase}".TrimEnd(), status);
        }
        string? body = await ReadBoundedAsync(response.Content, limit.Token).ConfigureAwait(false);
        return body is null
            ? Arrival.Failure(request, $"the answer is longer than {MaxAnswerBytes.ToString(CultureInfo.InvariantCulture)} bytes", status)
            : Arrival.Success(request, body, status);
    }

    /// <summary>The body decoded by its charset (UTF-8 when none or an unknown one is given), or null once it passes <see cref="MaxAnswerBytes"/>.</summary>
    private async Task<string?> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes) return null;
        var buffer = new byte[Math.Min(MaxAnswerBytes + 1, 16 * 1024)];
        int length = 0;
        using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > MaxAnswerBytes) return null;
                Array.Resize(ref buffer, Math.Min(MaxAnswerBytes + 1, buffer.Length * 2));
            }
            int read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
            if (length > MaxAnswerBytes) return null;
        }
        return CharsetOf(content).GetString(buffer, 0, length);
    }

    private static Encoding CharsetOf(HttpContent content)
    {
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private readonly record struct Arrival(WebRequest Request, string Text, string? Error, int StatusCode)
    {
        public static Arrival Success(WebRequest request, string text, int status) => new(request, text, null, status);

        public static Arrival Failure(WebRequest request, string error, int status = 0) => new(request, "", error, status);
    }
}
