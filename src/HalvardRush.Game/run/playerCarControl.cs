using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>The player's car: drives forward, steers by tilt, catches pickups, ends the run on traffic.</summary>
public class playerCarControl : Behaviour
{
    /// <summary>Forward speed factor: 1.0 normally, 1.5 while nitrous burns.</summary>
    public static float isDoubleSpeed = 1f;

    /// <summary>The car's world position, written at the start of every physics step.</summary>
    public static Vector3 thisPosition;

    /// <summary>Raised on a crash into traffic; <see cref="GamePlayController.isGameEnded"/> is already true.</summary>
    public static event EventHandler? gameEnded;

    /// <summary>Raised when the car picks up a magnet.</summary>
    public static event EventHandler? switchOnMagnetPower;

    /// <summary>Raised <see cref="magnetPowerTime"/> seconds after each magnet pickup.</summary>
    public static event EventHandler? switchOFFMagnetPower;

    public float turnSpeed;
    public float carSpeed;
    public float tilt;
    public float[] limits = [0f, 0f];
    public Transform? carBody;
    public Transform[] wheelObjs = [];
    public float wheelSpeed;
    public float magnetPowerTime = 3f;
    public Transform? thisTrans;
    public SceneObject? particleParent;
    public float brakeSpeed;
    public carCamera? camScript;
    public Camera? mainCamera;

    /// <summary>Ends the magnet power for every coin.</summary>
    public void EndMagnetPower() => switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);

    /// <summary>Same as <see cref="EndMagnetPower"/>; nothing in the game calls it.</summary>
    public void switchoffmagnet() => switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);

    private static void RaiseGameEnded() => gameEnded?.Invoke(null, EventArgs.Empty);

    private static void RaiseMagnetOn() => switchOnMagnetPower?.Invoke(null, EventArgs.Empty);
}
