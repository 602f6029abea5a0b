using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// A session without window or sound device: fixed frames of 1/60 s, as fast as the machine
/// allows. With --audio-out the frame's sound is mixed into the file all the same.
/// </summary>
public static class HeadlessLoop
{
    /// <summary>Runs until the session ends or <paramref name="stop"/> catches a signal; the exit code says which.</summary>
    public static int Run(GameSession session, StopSignals? stop = null)
    {
        try
        {
            while (!session.ShouldEnd && stop?.Caught != true)
            {
                session.RunFrame(GameSession.FixedFrameTime);
                session.AudioOut?.RenderFrame(session.World.Audio, session.World.Clock.UnscaledFrameTime);
            }
        }
        finally
        {
            session.Dispose();
        }
        return stop?.ExitCode(ExitCodes.Normal) ?? ExitCodes.Normal;
    }
}
