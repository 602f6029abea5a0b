using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Streaks that rush out from the middle of the screen toward its edges while nitrous burns, faded
/// in and out with the burn. Hidden (and not drawn) otherwise. Looks only; its scatter comes from a
/// random source of its own, never the game's.
/// </summary>
internal sealed class SpeedLines : Behaviour
{
    public const float Speed = 55f;

    public SceneObject[] streaks = [];
    public Material[] materials = [];
    private readonly Random _scatter = new(12);
    private float[] _radius = [];
    private float _strength;

    protected override void OnStart()
    {
        _radius = new float[streaks.Length];
        for (int i = 0; i < streaks.Length; i++)
        {
            _radius[i] = 5f + 18f * i / Math.Max(1, streaks.Length);
            Aim(i);
        }
        foreach (SceneObject s in streaks) s.SetActive(false);
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.FrameTime;
        bool burning = playerCarControl.isDoubleSpeed > 1f && !GamePlayController.isGameEnded;
        _strength = Math.Clamp(_strength + (burning ? dt * 4f : -dt * 3f), 0f, 1f);
        for (int i = 0; i < streaks.Length; i++)
        {
            bool show = _strength > 0f;
            if (streaks[i].ActiveSelf != show) streaks[i].SetActive(show);
            if (!show) continue;
            _radius[i] += Speed * dt;
            if (_radius[i] > 24f)
            {
                _radius[i] = 5f + (float)_scatter.NextDouble() * 3f;
                Aim(i);
            }
            Place(i);
        }
    }

    private void Aim(int i)
    {
        // Any way out from the middle; placing them at 0.6 of the height (Place) keeps the streaks
        // flatter than a circle, as the road's edges run past more sideways than up.
        float angle = (float)(_scatter.NextDouble() * MathF.Tau);
        streaks[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, 1f), angle);
    }

    private void Place(int i)
    {
        Transform t = streaks[i].Transform;
        Vector3 along = Vector3.Transform(new Vector3(1f, 0f, 0f), t.LocalRotation);
        t.LocalPosition = new Vector3(along.X * _radius[i], along.Y * _radius[i] * 0.6f, t.LocalPosition.Z);
        float fade = Math.Clamp((_radius[i] - 5f) / 5f, 0f, 1f) * _strength;
        materials[i].Color = new Color(1f, 1f, 1f, 0.55f * fade);
        t.LocalScale = new Vector3(0.6f + _radius[i] / 14f, 1f, 1f);
    }
}
