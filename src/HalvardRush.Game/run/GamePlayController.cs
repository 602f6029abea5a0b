using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>Runs one run: spawns ahead of the car, counts coins and distance, ends the run on a crash.</summary>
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
}
