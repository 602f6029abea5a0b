using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// What a caught coin shows beyond its own flight: a golden sparkle at the car's nose, and a coin
/// that flies from the car's place on the screen into the coin counter, which pulses as it lands.
/// Watches the run's coin count; changes nothing of the run.
/// </summary>
internal sealed class CoinCatchEffects : Behaviour
{
    public const float FlightSeconds = 0.5f;
    public const int SparklesPerCoin = 14;

    public ParticleEmitter? sparkle;
    public SceneObject[] flyers = [];
    public Transform? counterIcon;
    public Camera? uiCamera;
    public float noseAhead = 4f;

    private float[] _age = [];
    private Vector3[] _from = [];
    private Camera? _mainCamera;
    private int _counted;
    private float _pulse = float.MaxValue;
    private Vector3 _iconScale = Vector3.One;

    protected override void OnStart()
    {
        _age = new float[flyers.Length];
        _from = new Vector3[flyers.Length];
        Array.Fill(_age, float.MaxValue);
        foreach (SceneObject f in flyers) f.SetActive(false);
        _counted = GamePlayController.collectedCoinsCounts;
        if (counterIcon is not null) _iconScale = counterIcon.LocalScale;
        _mainCamera = World.Rendering.MainCamera;
    }

    protected override void OnFrame()
    {
        int now = GamePlayController.collectedCoinsCounts;
        if (now < _counted) _counted = now;
        for (; _counted < now; _counted++) Caught();
        float dt = World.Clock.FrameTime;
        for (int i = 0; i < flyers.Length; i++) Fly(i, dt);
        Pulse(dt);
    }

    private void Caught()
    {
        Vector3 nose = playerCarControl.thisPosition + new Vector3(0f, 2.5f, noseAhead);
        if (sparkle is not null)
        {
            sparkle.Transform.Position = nose;
            sparkle.Emit(SparklesPerCoin);
        }
        int free = Array.FindIndex(_age, a => a >= FlightSeconds);
        if (free < 0 || _mainCamera is null || uiCamera is null || counterIcon is null) return;
        Vector3 screen = _mainCamera.WorldToScreenPoint(nose);
        if (screen.Z <= 0f) return;
        _from[free] = ScreenToControls(new Vector2(screen.X, screen.Y));
        _age[free] = 0f;
        flyers[free].SetActive(true);
        Fly(free, 0f);
    }

    // A point of the screen on the controls' plane, just in front of the counters.
    private Vector3 ScreenToControls(Vector2 screen)
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        float half = uiCamera!.OrthographicSize;
        Vector3 eye = uiCamera.Transform.Position;
        return new Vector3(eye.X + (screen.X / w * 2f - 1f) * half * w / h, eye.Y + (1f - screen.Y / h * 2f) * half, counterIcon!.Position.Z - 0.3f);
    }

    private void Fly(int i, float dt)
    {
        if (_age[i] >= FlightSeconds) return;
        _age[i] += dt;
        float t = Math.Clamp(_age[i] / FlightSeconds, 0f, 1f);
        if (t >= 1f)
        {
            flyers[i].SetActive(false);
            _age[i] = float.MaxValue;
            _pulse = 0f;
            return;
        }
        Vector3 to = counterIcon!.Position with { Z = _from[i].Z };
        float eased = t * t * (3f - 2f * t);
        // A gentle arc: up and out first, then into the counter.
        Vector3 arc = new Vector3(-2.5f, 2f, 0f) * MathF.Sin(t * MathF.PI);
        flyers[i].Transform.Position = Vector3.Lerp(_from[i], to, eased) + arc;
        flyers[i].Transform.LocalScale = Vector3.One * (1.5f - 0.5f * t);
    }

    private void Pulse(float dt)
    {
        if (counterIcon is null || _pulse > 0.2f) return;
        _pulse += dt;
        float k = _pulse >= 0.2f ? 1f : 1f + 0.35f * MathF.Sin(_pulse / 0.2f * MathF.PI);
        counterIcon.LocalScale = _iconScale * k;
    }
}
