using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests;

/// <summary>The game's class-level values for tests: their reset, and a look at the car's event handler lists.</summary>
public static class GameStatics
{
    public static void Reset() => ClassLevelValues.Reset();

    /// <summary>How many handlers a class-level event of the car holds now.</summary>
    public static int HandlerCount(string eventName) => playerCarControl.HandlersOf(eventName).Count;

    /// <summary>Runs the handlers of a class-level event of the car, as the car raises it.</summary>
    public static void Raise(string eventName)
    {
        using HandlerList<EventHandler>.Raising raising = playerCarControl.HandlersOf(eventName).BeginRaise();
        for (int i = 0; i < raising.Count; i++) raising[i](null, EventArgs.Empty);
    }
}
