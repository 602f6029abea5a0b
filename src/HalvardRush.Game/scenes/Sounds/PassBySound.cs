using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// A whoosh when the player's car draws level with this vehicle: once per vehicle, louder the
/// closer it passes, none after the run has ended.
/// Placed by <c>SoundRig</c>.
/// </summary>
public class PassBySound : Behaviour
{
    public AudioClip? whoosh;

    /// <summary>Loudness of a pass at arm's length.</summary>
    public float volume = 0.5f;

    /// <summary>Sideways distance beyond which a pass makes no sound.</summary>
    public float hearingWidth = 16f;

    private float _lastGap = float.NaN;
    private bool _passed;

    protected override void OnFrame()
    {
        if (_passed) return;
        float gap = playerCarControl.thisPosition.Z - Transform.Position.Z;
        bool drewLevel = _lastGap < 0f && gap >= 0f;
        _lastGap = gap;
        if (!drewLevel || GamePlayController.isGameEnded) return;
        _passed = true;
        float apart = MathF.Abs(playerCarControl.thisPosition.X - Transform.Position.X);
        float loudness = 1f - apart / hearingWidth;
        if (loudness > 0f) GetComponent<AudioSource>()?.PlayOneShot(whoosh, volume * loudness);
    }
}
