using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>Throws a shower of sparks in the frame the run ends in a crash. Looks only.</summary>
internal sealed class CrashSparks : Behaviour
{
    public const int SparkCount = 96;

    public ParticleEmitter? sparks;
    private bool _ended;

    protected override void OnStart() => _ended = GamePlayController.isGameEnded;

    protected override void OnFrame()
    {
        bool ended = GamePlayController.isGameEnded;
        if (ended && !_ended) sparks?.Emit(SparkCount);
        _ended = ended;
    }
}
