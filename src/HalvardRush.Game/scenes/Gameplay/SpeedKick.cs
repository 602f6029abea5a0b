using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// How the main camera's picture feels the speed: while nitrous burns the view widens and trembles a
/// little; a crash sways it slowly for a moment. Only the drawn picture moves (a view kick), never
/// the camera the game's rays and view tests use.
/// </summary>
internal sealed class SpeedKick : Behaviour
{
    public const float NitrousWidening = 8f;
    public const float CrashSwaySeconds = 0.7f;

    public ViewKick? kick;
    private float _burn;
    private float _clock;
    private float _crashAge = float.MaxValue;
    private bool _ended;

    protected override void OnStart() => _ended = GamePlayController.isGameEnded;

    protected override void OnFrame()
    {
        if (kick is null) return;
        float dt = World.Clock.FrameTime;
        _clock += dt;
        bool ended = GamePlayController.isGameEnded;
        if (ended && !_ended) _crashAge = 0f;
        _ended = ended;
        _crashAge += dt;

        bool burning = playerCarControl.isDoubleSpeed > 1f && !ended;
        // Widens quickly when the nitrous fires, settles back more slowly.
        _burn += ((burning ? 1f : 0f) - _burn) * Math.Clamp(dt * (burning ? 6f : 2.5f), 0f, 1f);
        kick.FieldOfViewBoost = NitrousWidening * _burn;
        Vector3 tremble = new Vector3(MathF.Sin(_clock * 57f), MathF.Sin(_clock * 43f + 1f), 0f) * (0.07f * _burn);
        kick.Shift = tremble + Sway(_crashAge);
    }

    // A slow, fading side-to-side and up-and-down rock of the picture after the crash.
    private static Vector3 Sway(float age)
    {
        if (age >= CrashSwaySeconds) return Vector3.Zero;
        float fade = 1f - age / CrashSwaySeconds;
        float phase = age * MathF.Tau * 2.5f;
        return new Vector3(MathF.Sin(phase), MathF.Sin(phase * 0.7f + 0.8f) * 0.6f, 0f) * (0.9f * fade * fade);
    }
}
