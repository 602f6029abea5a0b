using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Session;

/// <summary>A session without window or sound: fixed frames of 1/60 s, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    /// <summary>Runs until the session ends or <paramref name="stop"/> catches a signal; the exit code says which.</summary>
    public static int Run(GameSession session, StopSignals? stop = null)
    {
        try
        {
            while (!session.ShouldEnd && stop?.Caught != true) session.RunFrame(GameSession.FixedFrameTime);
        }
        finally
        {
            session.Dispose();
        }
        return stop?.ExitCode(ExitCodes.Normal) ?? ExitCodes.Normal;
    }
}
