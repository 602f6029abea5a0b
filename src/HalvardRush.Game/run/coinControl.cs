using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Game.Run;

/// <summary>A coin: spins, flies to the car once caught, and grows its catch volume under the magnet.</summary>
public class coinControl : Behaviour
{
    /// <summary>Spin phase in degrees for the next coin; grows by 4 per coin and is never set back.</summary>
    public static int turnCount;

    /// <summary>The magnet power is active.</summary>
    public static bool isONMagetPower;

    public float coinSpeed = 1f;
    public Transform? coinTrans;
    public BoxCollider? box;
    public Vector3 originalScale;
    public bool moveToPlayer;
    public Transform? thisTrans;
}
