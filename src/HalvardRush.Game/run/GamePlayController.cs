using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Run;

/// <summary>
/// Runs one run. At start it creates the selected car and starts the repeating spawns ahead of
/// it; every frame it shows the coin and distance counters and computes the distance; on the
/// crash it stops the spawns, submits a distance that beats the stored threshold, asks for a
/// full-screen ad, shows the end panel and disables itself.
/// Placed by <c>GameplayScene</c>.
/// </summary>
public class GamePlayController : Behaviour
{
    /// <summary>Coins caught in this run; 0 at run start.</summary>
    public static int collectedCoinsCounts;

    /// <summary>Distance score in displayed metres; never set back, the first frame of a run overwrites it.</summary>
    public static int distanceTravelled;

    /// <summary>The run has ended; false again when a controller is enabled.</summary>
    public static bool isGameEnded;

    public SceneObject[] trafficCars = [];
    public SceneObject[] sideTres = [];
    public SceneObject[] coinsParent = [];
    public SceneObject[] powerPickups = [];
    public SceneObject[] playerCars = [];
    public SceneObject? playerObj;
    public SceneObject? gameEndMenu;
    public TextMesh? coinsText;
    public TextMesh? distanceText;
    public carCamera? camScript;

    /// <summary>The z at which the distance counter reads 0; car templates stand there.</summary>
    public const float StartZ = -1104.015f;

    /// <summary>Leaderboard the distance is submitted to.</summary>
    public const string LeaderboardName = "Best Score";

    // The counters' texts are rebuilt only when their values change.
    private int _shownCoins = int.MinValue;
    private int _shownDistance = int.MinValue;

    protected override void OnEnabled()
    {
        isGameEnded = false;
        playerCarControl.gameEnded += onGameEnd;
        coinControl.isONMagetPower = false;
        // A heavy vehicle still on the road when the last run ended went with its scene.
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
    }

    protected override void OnDisabled() => playerCarControl.gameEnded -= onGameEnd;

    protected override void OnStart()
    {
        if (!World.Store.HasKey(StoredKeys.TotaldistanceTravelled))
            World.Store.SetInt(StoredKeys.TotaldistanceTravelled, distanceTravelled);

        ScheduleRepeating(nameof(generateTrafficCars), 1f, 1.5f);
        ScheduleRepeating(nameof(generateTrafficCars), 2f, 1f);
        ScheduleRepeating(nameof(generatePowerups), 15f, 15f);
        if (!World.Scenes.LoadedName.Contains(SceneNames.CityMarker, StringComparison.Ordinal))
            ScheduleRepeating(nameof(generateSideTress), 0f, 3f);
        ScheduleRepeating(nameof(generateCoins), 0f, 2f);

        collectedCoinsCounts = 0;
        camScript ??= World.Rendering.MainCamera?.GetComponent<carCamera>();

        SceneObject template = playerCars[carSelection.carIndex];
        playerObj = World.Copy(template, template.Transform.Position, template.Transform.Rotation);
        if (camScript is not null) camScript.targetTrans = playerObj.Transform;
    }

    protected override void OnFrame()
    {
        ShowCounters();
        if (!isGameEnded) distanceTravelled = DistanceAt(playerCarControl.thisPosition.Z);
    }

    /// <summary>Distance score at world z: 10 units a metre from <see cref="StartZ"/>, halves to even.</summary>
    public static int DistanceAt(float z) => GameMath.RoundToInt((z - StartZ) / 10f);

    private void ShowCounters()
    {
        if (coinsText is not null && _shownCoins != collectedCoinsCounts)
        {
            _shownCoins = collectedCoinsCounts;
            coinsText.Text = _shownCoins.ToString(CultureInfo.InvariantCulture);
        }
        if (distanceText is not null && _shownDistance != distanceTravelled)
        {
            _shownDistance = distanceTravelled;
            // Written straight into one string: the number on its own would be a second one.
            distanceText.Text = string.Create(CultureInfo.InvariantCulture, $"{_shownDistance} m");
        }
    }

    /// <summary>Submits <paramref name="total_score1"/> to the host's leaderboard; the result is not read.</summary>
    public void ScoreSubmitOnGooglePlay(int total_score1, string leaderboardname) =>
        HostBridge.submitScoreOnGBoard(total_score1, leaderboardname);

    /// <summary>A traffic vehicle ahead of the car.</summary>
    public void generateTrafficCars()
    {
        SceneObject template = trafficCars[3 * World.Random.Range(1, 10)];
        SceneObject copy = World.Copy(template, template.Transform.Position, template.Transform.Rotation);
        float x = 4.5f * World.Random.Range(-6f, 6f);
        float z = PlayerZ() + 400f + 10f * World.Random.Range(1, 9);
        copy.Transform.Position = new Vector3(x, 0f, z);
    }

    /// <summary>A power-up ahead of the car; the last entry of the list is never used.</summary>
    public void generatePowerups()
    {
        SceneObject template = powerPickups[AllButLast(powerPickups)];
        SceneObject copy = World.Copy(template, template.Transform.Position, template.Transform.Rotation);
        int x = World.Random.Range(-10, 9);
        float z = PlayerZ() + 400f + 10f * World.Random.Range(1, 9);
        copy.Transform.Position = new Vector3(x, 5f, z);
    }

    /// <summary>A coin group ahead of the car; the last entry of the list is never used.</summary>
    public void generateCoins()
    {
        SceneObject template = coinsParent[AllButLast(coinsParent)];
        SceneObject copy = World.Copy(template, template.Transform.Position, template.Transform.Rotation);
        int x = World.Random.Range(-14, 5);
        copy.Transform.Position = new Vector3(x, 3f, PlayerZ() + 180f);
    }

    /// <summary>Four pieces of roadside scenery, two each side, at random headings.</summary>
    public void generateSideTress()
    {
        PlaceSideObject(-80, -61, 780f);
        PlaceSideObject(-90, -61, 1230f);
        PlaceSideObject(60, 79, 820f);
        PlaceSideObject(60, 89, 1320f);
    }

    private void PlaceSideObject(int minX, int maxX, float ahead)
    {
        SceneObject template = sideTres[AllButLast(sideTres)];
        SceneObject copy = World.Copy(template, template.Transform.Position, template.Transform.Rotation);
        int x = World.Random.Range(minX, maxX);
        copy.Transform.Position = new Vector3(x, 0f, PlayerZ() + ahead);
        copy.Transform.Rotate(new Vector3(0f, 10f * World.Random.Range(0, 35), 0f), Space.Self);
    }

    // Index from 0 to count − 2; 0 for a single entry.
    private int AllButLast(SceneObject[] templates) => World.Random.Range(0, Math.Max(0, templates.Length - 2));

    private float PlayerZ() => playerObj?.Transform.Position.Z ?? playerCarControl.thisPosition.Z;

    /// <summary>
    /// The end of the run, inside the car's crash step. A failure in the submission or in the ad
    /// request (no host, an ad network that throws) is logged and the end goes on: the panel and the
    /// disabling always happen, since the run's buttons are already gone.
    /// </summary>
    public void onGameEnd(object? obj, EventArgs args)
    {
        CancelAllScheduled();
        if (gameEndMenu is null || !gameEndMenu.ActiveSelf)
        {
            SubmitBestDistance();
            RequestFullScreenAd();
        }
        gameEndMenu?.SetActive(true);
        Enabled = false;
    }

    private void SubmitBestDistance()
    {
        var store = World.Store;
        if (!store.HasKey(StoredKeys.TotaldistanceTravelled)) return;
        if (store.GetInt(StoredKeys.TotaldistanceTravelled) >= distanceTravelled) return;
        try
        {
            ScoreSubmitOnGooglePlay(distanceTravelled, LeaderboardName);
        }
        catch (Exception failure)
        {
            LogFailure(failure);
        }
    }

    private void RequestFullScreenAd()
    {
        try
        {
            AdEngine._instance?.fullAd();
        }
        catch (Exception failure)
        {
            LogFailure(failure);
        }
    }

    private void LogFailure(Exception failure) =>
        World.Log.Write($"error: {failure.GetType().Name}: {failure.Message} (in {nameof(GamePlayController)}.{nameof(onGameEnd)})");
}
