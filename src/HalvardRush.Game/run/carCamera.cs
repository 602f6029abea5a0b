using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>Follows the car along z; after the crash it coasts forward and stops.</summary>
public class carCamera : Behaviour
{
    public Transform? targetTrans;
    public Transform? thisTransform;
    public Vector3 offset;
    public bool justOnce;
    public float speed = 0.2f;
}
