using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// The player car's own sounds: the engine loop, whose pitch follows the forward speed (so it
/// rises under nitrous and falls under the brake); the wind, louder and higher the faster the car
/// goes; the tyres, a roll that follows the speed and a scrub that grows with the steering; and a
/// short squeal when the brake goes on. All fall silent while the game is paused and fade out once
/// the run has ended.
/// Placed by <c>SoundRig</c>.
/// </summary>
public class CarSounds : Behaviour
{
    public AudioSource? engine;
    public AudioSource? wind;
    public AudioSource? tyres;

    /// <summary>The source the brake's squeal is played on, and the clip.</summary>
    public AudioSource? squealSource;
    public AudioClip? squeal;

    /// <summary>Loudness of the engine at speed.</summary>
    public float engineVolume = 0.24f;

    /// <summary>Loudness of the wind at <see cref="CruiseKmh"/>.</summary>
    public float windVolume = 0.22f;

    /// <summary>Loudness of the tyres rolling straight at <see cref="CruiseKmh"/>, and steering as hard as the car can.</summary>
    public float rollVolume = 0.08f, steerVolume = 0.3f;

    /// <summary>Loudness of the brake's squeal.</summary>
    public float squealVolume = 0.6f;

    /// <summary>The speed at which the wind and the tyres sound at their set loudness.</summary>
    public const float CruiseKmh = 180f;

    // Units a second to km/h, the garage's "Top speed" scale.
    private const float KmhPerUnit = 3f;
    private const float EndFadeSeconds = 0.8f;

    private Body? _body;
    private playerCarControl? _car;
    private bool _wasBraking;
    private float _endFade = 1f;

    protected override void OnStart()
    {
        _body = GetComponent<Body>();
        _car = GetComponent<playerCarControl>();
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.UnscaledFrameTime;
        bool paused = World.Clock.TimeScale == 0f;
        if (GamePlayController.isGameEnded) _endFade = MathF.Max(0f, _endFade - dt / EndFadeSeconds);
        float audible = paused ? 0f : _endFade;
        float kmh = MathF.Max(0f, (_body?.Velocity.Z ?? 0f) * KmhPerUnit);
        UpdateEngine(dt, kmh, audible);
        UpdateWind(dt, kmh, audible);
        UpdateTyres(dt, kmh, audible);
        UpdateSqueal(paused);
    }

    /// <summary>The engine's pitch at a forward speed in km/h: 0.45 standing, about 1 at 250 km/h.</summary>
    public static float EnginePitch(float kmh) => 0.45f + MathF.Max(0f, kmh) / 450f;

    /// <summary>The wind's loudness against its set loudness: the square of the speed against cruising speed (air drag's own law), at most 2.</summary>
    public static float WindLevel(float kmh) => MathF.Min(2f, kmh * kmh / (CruiseKmh * CruiseKmh));

    private void UpdateEngine(float dt, float kmh, float audible)
    {
        if (engine is null) return;
        engine.Pitch += (EnginePitch(kmh) - engine.Pitch) * MathF.Min(1f, dt * 5f);
        engine.Volume = engineVolume * audible;
    }

    private void UpdateWind(float dt, float kmh, float audible)
    {
        if (wind is null) return;
        float pitch = 0.75f + 0.25f * kmh / CruiseKmh;
        wind.Pitch += (pitch - wind.Pitch) * MathF.Min(1f, dt * 4f);
        wind.Volume = Glide(wind.Volume, windVolume * WindLevel(kmh) * audible, dt * 4f);
    }

    private void UpdateTyres(float dt, float kmh, float audible)
    {
        if (tyres is null) return;
        float sideways = MathF.Abs(_body?.Velocity.X ?? 0f);
        float most = 2f * (_car?.turnSpeed ?? 0f);
        float steer = most > 0f ? Math.Clamp(sideways / most, 0f, 1f) : 0f;
        float speed = MathF.Min(1.5f, kmh / CruiseKmh);
        float target = (rollVolume * speed + steerVolume * steer * steer) * audible;
        tyres.Pitch = 0.8f + 0.2f * speed;
        tyres.Volume = Glide(tyres.Volume, target, dt * 10f);
    }

    private void UpdateSqueal(bool paused)
    {
        bool braking = UIControl.isBrakesOn && !paused && !GamePlayController.isGameEnded;
        if (braking && !_wasBraking) squealSource?.PlayOneShot(squeal, squealVolume);
        _wasBraking = braking;
    }

    // Gliding toward silence would leave ever tinier values, slow to compute with; stop at quiet.
    private static float Glide(float from, float to, float rate)
    {
        float v = from + (to - from) * MathF.Min(1f, rate);
        return v < 1e-4f ? 0f : v;
    }
}
