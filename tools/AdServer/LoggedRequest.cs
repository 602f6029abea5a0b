namespace HalvardRush.AdServer;

/// <summary>One request as the server saw it: the form fields in the order they arrived, decoded.</summary>
public sealed record LoggedRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Fields, string RawBody);
