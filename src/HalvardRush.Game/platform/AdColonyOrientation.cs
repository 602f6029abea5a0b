namespace HalvardRush.Game.Platform;

/// <summary>The screen orientations AdColony may show its ads in.</summary>
public enum AdColonyOrientation
{
    All,
    Portrait,
    Landscape,
}
