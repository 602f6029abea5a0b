namespace HalvardRush.Engine.Tests.Web;

/// <summary>One request as the <see cref="LoopbackServer"/> saw it.</summary>
public sealed record ReceivedRequest(string Method, string Path, string? ContentType, string Body);
