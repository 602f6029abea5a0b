using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>A traffic vehicle: drives along its own forward axis and goes away once behind the car.</summary>
public class trafficCar : Behaviour
{
    public Transform? thisTrans;
    public float speed;
    public Transform[] wheelObjs = [];
    public float wheelTurnSpeed;
}
