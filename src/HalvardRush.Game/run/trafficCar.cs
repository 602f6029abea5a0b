using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>
/// A traffic vehicle. It moves only by its own transform steps along its forward axis; its body is
/// frozen so that it stands as a solid obstacle. Two vehicles that touch both go at once; a vehicle
/// that drops out of view behind the car goes a second later, one that leaves the view ahead stays.
/// Placed by <c>TrafficTemplates</c>.
/// </summary>
public class trafficCar : Behaviour
{
    public Transform? thisTrans;
    public float speed;
    public Transform[] wheelObjs = [];
    public float wheelTurnSpeed;

    /// <summary>Delay before a vehicle that fell behind the car is removed, in game seconds.</summary>
    public const float RemoveBehindDelay = 1f;

    private AxisTurn _wheelTurn;

    protected override void OnStart()
    {
        thisTrans = Transform;
        Body body = GetComponent<Body>() ?? Owner.AddComponent<Body>();
        body.Frozen = Freeze.All;
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.FrameTime;
        (thisTrans ?? Transform).Translate(new Vector3(0f, 0f, 1f) * (speed * dt), Space.Self);
        Quaternion turn = _wheelTurn.About(new Vector3(1f, 0f, 0f), 2f * wheelTurnSpeed * dt);
        foreach (Transform wheel in wheelObjs) wheel.RotateLocal(turn);
    }

    protected override void OnCollisionEntered(Contact contact)
    {
        if (Tags.Has(contact.OtherTag, Tags.Traffic)) World.Remove(Owner);
    }

    protected override void OnLeftView()
    {
        if (Transform.Position.Z < playerCarControl.thisPosition.Z) World.RemoveAfter(Owner, RemoveBehindDelay);
    }

    /// <summary>The car crashed into this vehicle: it stops driving and its wheels stop.</summary>
    public void StopCar()
    {
        speed = 0f;
        wheelTurnSpeed = 0f;
    }
}
