/*
 * Gives a logging behaviour its log and name, either before it is constructed or after it has been
 * added.
 */
namespace HalvardRush.Engine.Tests.Core;

public static class LoggingBehaviourExtensions
{
    /// <summary>Adds a logging behaviour whose log is in place before its first callback.</summary>
    public static LoggingBehaviour AddLogged(this HalvardRush.Engine.Core.SceneObject o, CallLog log, string who, bool frames = true)
    {
        LoggingBehaviour.Next = (log, who, frames);
        try
        {
            return o.AddComponent<LoggingBehaviour>();
        }
        finally
        {
            // Runs even if AddComponent throws, so a later plain AddComponent on this thread does
            // not inherit these values.
            LoggingBehaviour.Next = null;
        }
    }

    /// <summary>
    /// Hooks that ran before this call are not logged under these values.
    /// </summary>
    public static LoggingBehaviour Set(this LoggingBehaviour b, CallLog log, string who, bool frames = true)
    {
        b.Log = log;
        b.Who = who;
        b.LogFrames = frames;
        return b;
    }
}
