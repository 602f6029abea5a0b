using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>
/// A ball that flies to the point the player taps. The flight fraction counts from the ball's
/// start, not from the tap, so a late tap puts the ball on its target at once. A ball that leaves
/// the view is replaced by a fresh copy at its start position.
/// Placed by no builder: no scene content uses it.
/// </summary>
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

    /// <summary>Longest tap ray, in world units.</summary>
    public const float TapRayLength = 100f;

    /// <summary>Force given to a body the ball hits on its first flight.</summary>
    public const float PushForce = 900f;

    /// <summary>How long a hit effect stays, in game seconds.</summary>
    public const float EffectSeconds = 0.3f;

    protected override void OnStart()
    {
        canUpdate = false;
        startTime = (float)World.Clock.GameTime;
        journeyLength = startMarker is not null && endMarker is not null
            ? Vector3.Distance(startMarker.Position, endMarker.Position)
            : 0f;
        startPosition = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (World.Input.PointerWentUp) AimAtTap();
        if (canUpdate) Fly();
    }

    private void AimAtTap()
    {
        Camera? camera = World.Rendering.MainCamera;
        if (camera is null) return;
        if (!World.Physics.RaycastFromCamera(camera, World.Input.PointerPosition, TapRayLength, out RaycastHit hit)) return;
        hitPos = hit.Point;
        canUpdate = true;
    }

    private void Fly()
    {
        float fraction = ((float)World.Clock.GameTime - startTime) * speed / journeyLength;
        if (float.IsNaN(fraction)) fraction = 1f;
        fraction = Math.Clamp(fraction, 0f, 1f);
        Vector3 from = startMarker?.Position ?? startPosition;
        Transform.Position = Vector3.Lerp(from, hitPos, fraction);
    }

    protected override void OnCollisionEntered(Contact contact)
    {
        World.Log.Write($"ball hit {contact.OtherName}");
        if (canUpdate && i == 0)
        {
            contact.Other.GetComponent<Body>()?.AddForce(Transform.Forward * PushForce);
            if (effect is not null)
            {
                Vector3 at = contact.Points.Count > 0 ? contact.Points[0] : Transform.Position;
                World.RemoveAfter(World.Copy(effect, at, Quaternion.Identity), EffectSeconds);
            }
        }
        canUpdate = false;
    }

    protected override void OnLeftView()
    {
        World.Copy(Owner, startPosition, Quaternion.Identity);
        i++;
        World.Log.Write($"ball replaced ({i})");
        World.Remove(Owner);
    }
}
