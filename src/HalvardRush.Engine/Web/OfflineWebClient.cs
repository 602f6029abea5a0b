/*
 * Holds each request in a list until CompleteArrived fails it, so the caller has the request in
 * hand before its error is set.
 */
namespace HalvardRush.Engine.Web;

/// <summary>A client with no network: every request fails in the next frame.</summary>
public sealed class OfflineWebClient : IWebClient
{
    private readonly List<WebRequest> _waiting = new();

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Queue(new WebRequest(url, "POST", fields));

    public WebRequest Get(string url) => Queue(new WebRequest(url, "GET"));

    public void CompleteArrived()
    {
        foreach (WebRequest r in _waiting) r.Fail("no network");
        // Emptied so that the next frame does not fail the same requests again.
        _waiting.Clear();
    }

    private WebRequest Queue(WebRequest request)
    {
        _waiting.Add(request);
        return request;
    }
}
