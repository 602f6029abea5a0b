namespace HalvardRush.Engine.Web;

/// <summary>Web requests whose answers complete on the main thread at a frame boundary.</summary>
public interface IWebClient
{
    /// <summary>A form post of named text fields, in the order given.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>A plain GET.</summary>
    WebRequest Get(string url);

    /// <summary>Completes requests whose answers have arrived; called by the world each frame.</summary>
    void CompleteArrived();
}
