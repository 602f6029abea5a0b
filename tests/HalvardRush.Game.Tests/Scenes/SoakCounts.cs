using System.Reflection;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>What a world holds at one moment: live objects, colliders, behaviours, handlers of the class-level events, pending timers.</summary>
public readonly record struct SoakCounts(int Objects, int Colliders, int Behaviours, int Handlers, int Timers, int Routines, int Tweens)
{
    // The car keeps its events' handlers in lists of its own.
    private static readonly string[] CarEvents = ["gameEnded", "switchOnMagnetPower", "switchOFFMagnetPower"];

    private static readonly (Type Owner, string Name)[] StaticEvents =
    [
        (typeof(EndScoreDisplayer), "showFullScreenAd"),
        (typeof(AdEngine), "OnLoadingAd"),
        (typeof(AdEngine), "OnAdLoaded"),
        (typeof(AdEngine), "OnSorryPrompt"),
        (typeof(AdEngine), "OnInterLoadingAd"),
        (typeof(AdEngine), "OnInterAdLoaded"),
    ];

    private static readonly FieldInfo[] EventFields = Array.ConvertAll(StaticEvents, e =>
        e.Owner.GetField(e.Name, BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new InvalidOperationException($"{e.Owner.Name} has no event {e.Name}"));

    public static SoakCounts Of(GameWorld world) => new(
        world.LiveObjectCount,
        world.Physics.ColliderCount,
        world.Lifecycle.LiveBehaviourCount,
        CountHandlers(),
        world.Timers.PendingCount,
        world.Routines.RunningCount,
        world.Tweens.ActiveCount);

    public static SoakCounts Max(SoakCounts a, SoakCounts b) => new(
        Math.Max(a.Objects, b.Objects), Math.Max(a.Colliders, b.Colliders), Math.Max(a.Behaviours, b.Behaviours),
        Math.Max(a.Handlers, b.Handlers), Math.Max(a.Timers, b.Timers), Math.Max(a.Routines, b.Routines), Math.Max(a.Tweens, b.Tweens));

    /// <summary>Handlers on every class-level event of the run and the ad engine, added up.</summary>
    public static int CountHandlers()
    {
        int n = 0;
        foreach (string name in CarEvents) n += playerCarControl.HandlersOf(name).Count;
        foreach (FieldInfo field in EventFields) n += (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        return n;
    }
}
