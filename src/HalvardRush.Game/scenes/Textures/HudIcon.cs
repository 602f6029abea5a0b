namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The small pictures of the run's instruments that <see cref="IconField"/> paints.</summary>
internal enum HudIcon
{
    Bottle,
    Coin,
    Flag,
    Streak,
}
