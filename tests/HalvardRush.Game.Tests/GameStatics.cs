using System.Reflection;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests;

/// <summary>The game's class-level values for tests: their reset, and a look at the car's event handler lists.</summary>
public static class GameStatics
{
    public static void Reset() => ClassLevelValues.Reset();

    /// <summary>How many handlers a class-level event of the car holds now.</summary>
    public static int HandlerCount(string eventName)
    {
        var field = typeof(playerCarControl).GetField(eventName, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}
