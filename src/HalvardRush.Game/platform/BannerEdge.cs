namespace HalvardRush.Game.Platform;

/// <summary>Where a network draws a banner on the screen.</summary>
public enum BannerEdge
{
    Top,
    Bottom,
    Center,
}
