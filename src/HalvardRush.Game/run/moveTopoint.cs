using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>A ball that flies to the point the player taps.</summary>
public class moveTopoint : Behaviour
{
    public Transform? startMarker;
    public Transform? endMarker;
    public float speed = 1f;
    public float startTime;
    public float journeyLength;
    public bool canUpdate;
    public Vector3 startPosition;
    public Vector3 hitPos;
    public SceneObject? effect;
    public int i;
}
