namespace HalvardRush.Game.Platform;

/// <summary>
/// A call to the host activity could not be made or failed inside the host. Nothing in the game
/// catches it: it ends the handler that made the call, and the engine logs it.
/// </summary>
public sealed class HostCallFailedException : Exception
{
    public HostCallFailedException(string method, string reason, Exception? inner = null)
        : base($"host call {method} failed: {reason}", inner)
    {
        Method = method;
    }

    /// <summary>The host method that was called.</summary>
    public string Method { get; }
}
