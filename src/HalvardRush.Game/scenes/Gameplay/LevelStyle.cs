using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// What tells the two levels apart: the highway by day under a blue sky with hills on the horizon,
/// the city at dusk under a skyline, with its street lights and every car's headlights on.
/// <see cref="Horizon"/> is also the fog's colour, so far things fade into the sky behind them.
/// </summary>
internal sealed record LevelStyle(string SceneName, bool IsCity, Color Horizon, Color SkyLight, Color SunLight,
    float FogStart, float FogEnd)
{
    public static readonly LevelStyle Highway = new("highWayGameplay", false,
        Horizon: SkyTextures.DayHorizon,
        SkyLight: new Color(0.52f, 0.55f, 0.6f), SunLight: new Color(0.62f, 0.57f, 0.48f), FogStart: 140f, FogEnd: 1150f);

    public static readonly LevelStyle City = new("cityGameplay", true,
        Horizon: SkyTextures.DuskHorizon,
        SkyLight: new Color(0.26f, 0.27f, 0.38f), SunLight: new Color(0.16f, 0.15f, 0.2f), FogStart: 80f, FogEnd: 950f);

    /// <summary>Whether lamps, headlights and lit windows show (the night-time city).</summary>
    public bool IsNight => IsCity;

    /// <summary>The painted sky (made on first use).</summary>
    public Texture Sky => IsNight ? SkyTextures.Dusk : SkyTextures.Day;
}
