using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Scenes;

/// <summary>
/// What a front end adds to the game's start (see <see cref="GameScenes.Start"/>): scenes of its
/// own after the game's, and its checks, objects and network clients before the game's first
/// objects. The game's start alone needs none.
/// </summary>
public abstract class StartAdditions
{
    /// <summary>Adds scenes after the game's own in the build list.</summary>
    public virtual void AddScenes(GameWorld world)
    {
    }

    /// <summary>
    /// Runs once the build list is complete and before any object exists: may check
    /// <paramref name="firstScene"/>, create the front end's own objects, and return the platform
    /// to install with the front end's clients added.
    /// </summary>
    public virtual GamePlatform BeforeFirstObjects(GameWorld world, string firstScene, GamePlatform platform) => platform;
}
