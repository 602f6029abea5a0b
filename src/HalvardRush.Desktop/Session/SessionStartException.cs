namespace HalvardRush.Desktop.Session;

/// <summary>A session could not start for a reason the player can fix (a file, a scene name); one line says which.</summary>
public sealed class SessionStartException : Exception
{
    public SessionStartException(string message, int exitCode) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
