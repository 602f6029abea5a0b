using HalvardRush.Engine.Timing;

namespace HalvardRush.Engine.Web;

/// <summary>One request and, once done, its text body or its error.</summary>
public sealed class WebRequest : IAwaitable
{
    public WebRequest(string url, string method, IReadOnlyList<KeyValuePair<string, string>>? fields = null)
    {
        Url = url;
        Method = method;
        Fields = fields ?? Array.Empty<KeyValuePair<string, string>>();
    }

    public string Url { get; }

    public string Method { get; }

    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    public bool IsDone { get; private set; }

    /// <summary>The body of a successful answer; "" until done or on error.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Null on success, else what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when no answer came (no network, a time-out, a scripted client).</summary>
    public int StatusCode { get; private set; }

    /// <summary>Completes with a body; a request completes once, later calls are ignored.</summary>
    public void Complete(string text, int statusCode = 0)
    {
        if (IsDone) return;
        Text = text;
        StatusCode = statusCode;
        IsDone = true;
    }

    /// <summary>Completes with an error; a request completes once, later calls are ignored.</summary>
    public void Fail(string error, int statusCode = 0)
    {
        if (IsDone) return;
        Error = error;
        StatusCode = statusCode;
        IsDone = true;
    }
}
