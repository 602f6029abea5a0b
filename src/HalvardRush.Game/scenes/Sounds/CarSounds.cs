using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// The player car's own sounds: the engine loop, whose pitch follows the forward speed (so it
/// rises under nitrous and falls under the brake), and the tyres, which squeal when the brake goes
/// on and when the car is thrown sideways hard. Both fall silent while the game is paused and
/// fade out once the run has ended.
/// Placed by <c>SoundRig</c>.
/// </summary>
public class CarSounds : Behaviour
{
    public AudioSource? engine;
    public AudioSource? tyres;

    /// <summary>Loudness of the engine at speed.</summary>
    public float engineVolume = 0.3f;

    /// <summary>Loudness of a full squeal.</summary>
    public float tyreVolume = 0.22f;

    /// <summary>Sideways speed (units a second) from which the tyres start to squeal, and at which they squeal fully.</summary>
    public float squealFrom = 20f, squealFull = 28f;

    // Units a second to km/h, the garage's "Top speed" scale.
    private const float KmhPerUnit = 3f;
    private const float BrakeSquealSeconds = 0.45f;
    private const float EndFadeSeconds = 0.8f;

    private Body? _body;
    private bool _wasBraking;
    private float _brakeSqueal;
    private float _endFade = 1f;

    protected override void OnStart() => _body = GetComponent<Body>();

    protected override void OnFrame()
    {
        float dt = World.Clock.UnscaledFrameTime;
        bool paused = World.Clock.TimeScale == 0f;
        if (GamePlayController.isGameEnded) _endFade = MathF.Max(0f, _endFade - dt / EndFadeSeconds);
        float audible = paused ? 0f : _endFade;
        UpdateEngine(dt, audible);
        UpdateTyres(dt, audible);
    }

    /// <summary>The engine's pitch at a forward speed in km/h: 0.45 standing, about 1 at 250 km/h.</summary>
    public static float EnginePitch(float kmh) => 0.45f + MathF.Max(0f, kmh) / 450f;

    private void UpdateEngine(float dt, float audible)
    {
        if (engine is null) return;
        float kmh = (_body?.Velocity.Z ?? 0f) * KmhPerUnit;
        engine.Pitch += (EnginePitch(kmh) - engine.Pitch) * MathF.Min(1f, dt * 5f);
        engine.Volume = engineVolume * audible;
    }

    private void UpdateTyres(float dt, float audible)
    {
        if (tyres is null) return;
        bool braking = UIControl.isBrakesOn;
        if (braking && !_wasBraking) _brakeSqueal = BrakeSquealSeconds;
        _wasBraking = braking;
        _brakeSqueal = MathF.Max(0f, _brakeSqueal - dt);
        float sideways = MathF.Abs(_body?.Velocity.X ?? 0f);
        float fromSteer = Math.Clamp((sideways - squealFrom) / (squealFull - squealFrom), 0f, 1f);
        float fromBrake = _brakeSqueal / BrakeSquealSeconds;
        float target = tyreVolume * MathF.Max(fromSteer, fromBrake) * audible;
        float volume = tyres.Volume + (target - tyres.Volume) * MathF.Min(1f, dt * 12f);
        // Gliding toward silence would leave ever tinier values, slow to compute with; stop at quiet.
        tyres.Volume = volume < 1e-4f ? 0f : volume;
    }
}
