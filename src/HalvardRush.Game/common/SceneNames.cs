namespace HalvardRush.Game.Common;

/// <summary>Names of the scenes the game loads by name.</summary>
public static class SceneNames
{
    /// <summary>The menu, as the bootstrap and the splash load it.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The menu, as the in-game controls load it; an alias of <see cref="MainMenu"/>.</summary>
    public const string MainMenuAlias = "mainMenu";

    public const string HighWayGameplay = "highWayGameplay";
    public const string CityGameplay = "cityGameplay";

    /// <summary>A level whose scene name contains this gets no roadside scenery.</summary>
    public const string CityMarker = "city";

    /// <summary>The scene in which the reward prompt pays 50 instead of 1.</summary>
    public const string Home = "home";

    /// <summary>The banner test screen's return.</summary>
    public const string StartApp = "StartApp";
}
