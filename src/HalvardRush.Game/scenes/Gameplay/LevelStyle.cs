using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>What tells the two levels apart: sky, ground and roadside dressing.</summary>
internal sealed record LevelStyle(string SceneName, bool IsCity, Color Sky)
{
    public static readonly LevelStyle Highway = new("highWayGameplay", false, new Color(0.5f, 0.72f, 0.95f));

    public static readonly LevelStyle City = new("cityGameplay", true, new Color(0.62f, 0.66f, 0.74f));
}
