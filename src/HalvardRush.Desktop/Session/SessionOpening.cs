namespace HalvardRush.Desktop.Session;

/// <summary>
/// A session opened on a thread of its own while the main thread opens the window: each takes a
/// good part of the start and neither needs the other (the session touches no window state). The
/// main thread takes the session before the first frame; a failure to open is thrown there as it
/// was thrown.
/// </summary>
internal sealed class SessionOpening
{
    private readonly Task<GameSession> _opening;

    private SessionOpening(Func<GameSession> open) =>
        _opening = Task.Factory.StartNew(open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static SessionOpening Begin(Func<GameSession> open) => new(open);

    /// <summary>Waits for the session and returns it, or throws what opening it threw.</summary>
    public GameSession Take() => _opening.GetAwaiter().GetResult();

    /// <summary>
    /// For a window that did not open: the session is closed as soon as it is open. What went wrong
    /// in opening it is not told, since the missing window is the failure to report.
    /// </summary>
    public void Abandon()
    {
        try
        {
            Take().Dispose();
        }
        catch (Exception)
        {
            // Nothing was started that the session's own failure left open.
        }
    }
}
