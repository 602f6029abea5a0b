using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Timing;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The loading spinner: it turns about its own axes by <see cref="rotationDirection"/> degrees a
/// second and, 1 s after it first becomes active, loads the level named by
/// <see cref="levelSelection.levelName"/>.
/// Placed by <c>LevelPanel</c>.
/// </summary>
public class LoadingSpin : Behaviour
{
    public const float LoadDelay = 1f;

    public Vector3 rotationDirection;

    protected override void OnFrame() => Transform.Rotate(rotationDirection * World.Clock.FrameTime, Space.Self);

    protected override void OnStart() => StartRoutine(LoadLevel());

    private IEnumerator<Wait> LoadLevel()
    {
        yield return Wait.Seconds(LoadDelay);
        string? scene = levelSelection.levelName;
        if (string.IsNullOrEmpty(scene) || !World.Scenes.Contains(scene))
        {
            World.Log.Write($"loading: no level to load (\"{scene}\")");
            yield break;
        }
        World.Scenes.Load(scene);
    }
}
