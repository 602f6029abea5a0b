namespace HalvardRush.Engine.Web;

/// <summary>
/// A client for tests: answers come from a callback, else from a table by exact URL, else the
/// request fails with "no scripted answer". Every request is recorded with its fields in order.
/// Answers are applied only in <see cref="CompleteArrived"/>, like the real client's.
/// </summary>
public sealed class ScriptedWebClient : IWebClient
{
    private readonly Dictionary<string, ScriptedAnswer> _byUrl = new(StringComparer.Ordinal);
    private readonly List<WebRequest> _requests = new();
    private readonly List<(WebRequest Request, ScriptedAnswer Answer, int FramesLeft)> _waiting = new();

    /// <summary>Asked first for every request; return null to fall back to the URL table.</summary>
    public Func<WebRequest, ScriptedAnswer?>? Responder { get; set; }

    /// <summary>Every request made, in order.</summary>
    public IReadOnlyList<WebRequest> Requests => _requests;

    /// <summary>Answers every later request to this exact URL so.</summary>
    public ScriptedWebClient On(string url, ScriptedAnswer answer)
    {
        _byUrl[url] = answer ?? throw new ArgumentNullException(nameof(answer));
        return this;
    }

    public ScriptedWebClient Answer(string url, string text, int delayFrames = 0) => On(url, ScriptedAnswer.WithText(text, delayFrames));

    public ScriptedWebClient Fail(string url, string error, int delayFrames = 0) => On(url, ScriptedAnswer.Failure(error, delayFrames));

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Queue(new WebRequest(url, "POST", fields is null ? Array.Empty<KeyValuePair<string, string>>() : fields.ToArray()));

    public WebRequest Get(string url) => Queue(new WebRequest(url, "GET"));

    public void CompleteArrived()
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            (WebRequest request, ScriptedAnswer answer, int framesLeft) = _waiting[i];
            if (answer.Never) continue;
            if (framesLeft > 0)
            {
                _waiting[i] = (request, answer, framesLeft - 1);
                continue;
            }
            if (answer.Error is null) request.Complete(answer.Text ?? "", 200);
            else request.Fail(answer.Error);
            _waiting.RemoveAt(i);
            i--;
        }
    }

    private WebRequest Queue(WebRequest request)
    {
        _requests.Add(request);
        ScriptedAnswer answer = Responder?.Invoke(request)
            ?? (_byUrl.TryGetValue(request.Url, out ScriptedAnswer? byUrl) ? byUrl : ScriptedAnswer.Failure($"no scripted answer for {request.Url}"));
        _waiting.Add((request, answer, answer.DelayFrames));
        return request;
    }
}
