using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Session;

/// <summary>A session without window or sound: fixed frames of 1/60 s, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    public static int Run(GameSession session)
    {
        try
        {
            while (!session.ShouldEnd) session.RunFrame(GameSession.FixedFrameTime);
        }
        finally
        {
            session.Dispose();
        }
        return ExitCodes.Normal;
    }
}
