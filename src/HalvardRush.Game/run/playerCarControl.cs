using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>
/// The player's car: drives forward along z, steers by tilt, stays between the road edges, slows
/// under the brake and speeds up under nitrous. It catches coins and power-ups by trigger contact
/// and ends the run when it collides with traffic. Other run objects see it only through
/// <see cref="thisPosition"/>, <see cref="isDoubleSpeed"/> and the three events.
/// Placed by <c>PlayerCarTemplates</c>.
/// </summary>
public class playerCarControl : Behaviour
{
    /// <summary>Forward speed factor: 1.0 normally, 1.5 while nitrous burns.</summary>
    public static float isDoubleSpeed = 1f;

    /// <summary>The car's world position, written at the start of every physics step.</summary>
    public static Vector3 thisPosition;

    // Every coin on the road joins the three events and leaves them again: kept in lists that
    // change in place, so that coming and going costs no copy of everyone else's handlers.
    private static readonly HandlerList<EventHandler> GameEndedHandlers = new();
    private static readonly HandlerList<EventHandler> MagnetOnHandlers = new();
    private static readonly HandlerList<EventHandler> MagnetOffHandlers = new();

    /// <summary>Raised on a crash into traffic; <see cref="GamePlayController.isGameEnded"/> is already true.</summary>
    public static event EventHandler? gameEnded
    {
        add => GameEndedHandlers.Add(value);
        remove => GameEndedHandlers.Remove(value);
    }

    /// <summary>Raised when the car picks up a magnet.</summary>
    public static event EventHandler? switchOnMagnetPower
    {
        add => MagnetOnHandlers.Add(value);
        remove => MagnetOnHandlers.Remove(value);
    }

    /// <summary>Raised <see cref="magnetPowerTime"/> seconds after each magnet pickup.</summary>
    public static event EventHandler? switchOFFMagnetPower
    {
        add => MagnetOffHandlers.Add(value);
        remove => MagnetOffHandlers.Remove(value);
    }

    /// <summary>Forgets every handler of the three events (see <see cref="ClassLevelValues"/>).</summary>
    internal static void ClearHandlers()
    {
        GameEndedHandlers.Clear();
        MagnetOnHandlers.Clear();
        MagnetOffHandlers.Clear();
    }

    /// <summary>The handlers of one of the three events, by its name, for a look from outside.</summary>
    internal static HandlerList<EventHandler> HandlersOf(string eventName) => eventName switch
    {
        nameof(gameEnded) => GameEndedHandlers,
        nameof(switchOnMagnetPower) => MagnetOnHandlers,
        nameof(switchOFFMagnetPower) => MagnetOffHandlers,
        _ => throw new ArgumentException($"the car has no event {eventName}", nameof(eventName)),
    };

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

    private static readonly Vector3 CrashShake = new(1f, 1f, 1f);
    private const float CrashShakeSeconds = 0.6f;
    private const float CrashTurnDegrees = 25f;
    private const float CrashTurnSeconds = 1f;

    private Body? _body;
    private AxisTurn _wheelTurn;

    protected override void OnEnabled()
    {
        thisTrans = Transform;
        mainCamera = World.Rendering.MainCamera;
        _body = GetComponent<Body>();
        FindFlame(Owner);
        isDoubleSpeed = 1f;
        camScript = mainCamera?.GetComponent<carCamera>();
        if (camScript is not null) camScript.targetTrans = Transform;
    }

    // The last active object in the walk whose name holds "Effect" is the flame.
    private void FindFlame(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return;
        if (Tags.Has(node.Name, Tags.Effect)) particleParent = node;
        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) FindFlame(t.GetChild(i).Owner);
    }

    protected override void OnFrame()
    {
        if (isDoubleSpeed == 1f) hideNitrousParticle();
        else showNitrousParticle();
    }

    protected override void OnPhysicsStep()
    {
        float dt = World.Clock.FrameTime;
        Transform own = thisTrans ?? Transform;
        thisPosition = own.Position;
        brakeSpeed = UIControl.isBrakesOn ? 2f : 1f;
        if (mainCamera is not null) mainCamera.FieldOfView = MathF.Abs(thisPosition.X / 3f) + 60f;
        Quaternion wheelTurn = _wheelTurn.About(new Vector3(1f, 0f, 0f), wheelSpeed * dt);
        foreach (Transform wheel in wheelObjs) wheel.RotateLocal(wheelTurn);

        float a = ShapeTilt(World.Input.Acceleration.X, dt);
        Vector3 velocity = new Vector3(2f * a, 0f, carSpeed * isDoubleSpeed / brakeSpeed) * turnSpeed;
        if (_body is null) return;
        _body.Velocity = velocity;
        Vector3 p = _body.Position;
        _body.Position = new Vector3(Math.Clamp(p.X, limits[0], limits[1]), 0f, p.Z);

        float yaw = velocity.X * tilt;
        _body.Rotation = EulerAngles.ToRotation(0f, yaw, 0f);
        if (carBody is not null) carBody.Rotation = EulerAngles.ToRotation(0f, yaw, yaw * -0.5f);
    }

    /// <summary>
    /// Tilt beyond half a g is eased a little further toward a full g; readings from −0.5 to 0.5
    /// are used as they are. Nothing carries over from step to step.
    /// </summary>
    public static float ShapeTilt(float a, float dt)
    {
        if (a < -0.5f) return a + (-1f - a) * dt / 6f;
        if (a > 0.5f) return a + (1f - a) * dt / 6f;
        return a;
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (Tags.Has(contact.OtherTag, Tags.Coin))
        {
            coinControl? coin = contact.Other.GetComponent<coinControl>();
            if (coin is not null) coin.moveToPlayer = true;
            World.RemoveComponent(contact.OtherCollider);
            GamePlayController.collectedCoinsCounts++;
        }
        else if (Tags.Has(contact.OtherName, Tags.Magnet))
        {
            World.Remove(contact.Other);
            Raise(MagnetOnHandlers);
            Schedule(nameof(EndMagnetPower), magnetPowerTime);
        }
        else if (Tags.Has(contact.OtherName, Tags.InstantNitrous))
        {
            World.Remove(contact.Other);
            NitrousIndicator.NitrousCount = 100f;
            NitrousIndicator.Static?.UpdateNitrousDisplay();
        }
    }

    protected override void OnCollisionEntered(Contact contact)
    {
        if (!Tags.Has(contact.OtherTag, Tags.TrafficCar)) return;

        carSpeed = 0f;
        wheelSpeed = 0f;
        turnSpeed = 0f;
        if (_body is not null) _body.Velocity = Vector3.Zero;
        isDoubleSpeed = 1f;
        GamePlayController.isGameEnded = true;
        Raise(GameEndedHandlers);
        ShakeCamera();
        if (_body is not null) _body.Frozen = Freeze.All;
        contact.Other.SendMessage("StopCar", null, requireReceiver: false);
        TurnHitVehicle(contact.Other, World.Random.Range(-1, 1));
    }

    private void ShakeCamera()
    {
        if (mainCamera is not null) World.Tweens.ShakePosition(mainCamera.Owner, CrashShake, CrashShakeSeconds);
    }

    // k is −1, 0 or 1: the hit vehicle swings left, stays straight or swings right.
    private void TurnHitVehicle(SceneObject vehicle, int k) =>
        World.Tweens.RotateTo(vehicle, new Vector3(0f, CrashTurnDegrees * k, 0f), CrashTurnSeconds);

    /// <summary>Ends the magnet power for every coin.</summary>
    public void EndMagnetPower() => Raise(MagnetOffHandlers);

    /// <summary>Same as <see cref="EndMagnetPower"/>; nothing in the game calls it.</summary>
    public void switchoffmagnet() => Raise(MagnetOffHandlers);

    /// <summary>Shows the nitrous flame, when there is one, and switches the boost sound on.</summary>
    public void showNitrousParticle()
    {
        particleParent?.SetActive(true);
        AudioBoost(true);
    }

    /// <summary>Hides the nitrous flame, when there is one, and switches the boost sound off.</summary>
    public void hideNitrousParticle()
    {
        particleParent?.SetActive(false);
        AudioBoost(false);
    }

    private static void AudioBoost(bool on)
    {
        var boost = SoundController.Static?.boostAudioControl;
        if (boost is not null) boost.Enabled = on;
    }

    // Each handler is its own callback: one that throws (a failed host call, say) is logged and
    // the others, and the rest of the crash, still run. The handlers are those there were when
    // the raise began, as with a plain event.
    private void Raise(HandlerList<EventHandler> handlers)
    {
        using HandlerList<EventHandler>.Raising raising = handlers.BeginRaise();
        for (int i = 0; i < raising.Count; i++)
        {
            EventHandler d = raising[i];
            try
            {
                d(null, EventArgs.Empty);
            }
            catch (Exception failure)
            {
                World.Log.Write($"error: {failure.GetType().Name}: {failure.Message} (in {d.Method.DeclaringType?.Name}.{d.Method.Name})");
            }
        }
    }
}
