using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// The follow camera: keeps a fixed x, y and rotation and follows the car along z. After the
/// crash (or with no car) it coasts forward a fixed distance per frame and stops 0.4 s later.
/// Placed by <c>CameraRig</c>.
/// </summary>
public class carCamera : Behaviour
{
    public Transform? targetTrans;
    public Transform? thisTransform;
    public Vector3 offset;
    public bool justOnce;
    public float speed = 0.2f;

    /// <summary>How long the camera coasts after the crash, in game seconds.</summary>
    public const float CoastTime = 0.4f;

    protected override void OnStart() => speed = 0.2f;

    protected override void OnAfterFrame()
    {
        Transform moved = thisTransform ?? Transform;
        if (GamePlayController.isGameEnded || targetTrans is null || targetTrans.Owner.IsRemoved)
        {
            moved.Translate(Vector3.UnitZ * speed, Space.Self);
            if (!justOnce)
            {
                justOnce = true;
                Schedule(nameof(disableScript), CoastTime);
            }
            return;
        }
        moved.Position = new Vector3(offset.X, offset.Y, targetTrans.Position.Z + offset.Z);
    }

    /// <summary>Stops the coast.</summary>
    public void disableScript() => speed = 0f;
}
