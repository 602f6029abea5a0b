using HalvardRush.Engine.Core;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Records;

/// <summary>Takes the state a run begins from, and sets a world to it, at the moment the run's scene is about to be built.</summary>
public static class RunStarts
{
    public static bool IsRunScene(string scene) => scene is SceneNames.HighWayGameplay or SceneNames.CityGameplay;

    public static RunStartState Capture(GameWorld world) => new()
    {
        Clock = world.Clock.Capture(),
        RandomState = world.Random.State,
        CoinTurn = coinControl.turnCount,
        RoadBlockCount = RoadGenerator.roadBlockCount,
        PreviousDistance = GamePlayController.distanceTravelled,
        Input = InputSnapshot.Take(world.Input, world.Screen),
        StoredKeys = world.Store is TableKeyValueStore table
            ? new Dictionary<string, StoredValue>(table.Values, StringComparer.Ordinal)
            : new Dictionary<string, StoredValue>(),
    };

    /// <summary>Sets the clock, the random source and the carried values; the stored keys go into the store the world is made with.</summary>
    public static void Apply(GameWorld world, RunRecord record)
    {
        world.Clock.Restore(record.Start.Clock);
        world.Random.Restore(record.Seed, record.Start.RandomState);
        coinControl.turnCount = record.Start.CoinTurn;
        RoadGenerator.roadBlockCount = record.Start.RoadBlockCount;
        GamePlayController.distanceTravelled = record.Start.PreviousDistance;
        carSelection.carIndex = record.Car;
        DailyChallenge.ActiveDay = record.DailyId;
        record.Start.Input.ApplyTo(world.Input, world.Screen);
    }

    public static MemoryKeyValueStore StoreOf(RunStartState start)
    {
        var store = new MemoryKeyValueStore();
        foreach ((string key, StoredValue value) in start.StoredKeys)
        {
            if (value.TryGetInt(out int i)) store.SetInt(key, i);
            else if (value.TryGetFloat(out float f)) store.SetFloat(key, f);
            else if (value.TryGetText(out string t)) store.SetString(key, t);
        }
        store.Save();
        return store;
    }
}
