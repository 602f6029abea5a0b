namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in banner on the screen: its network's name and where it sits.</summary>
public sealed class BannerStrip
{
    public BannerStrip(string title) => Title = title;

    public string Title { get; }

    /// <summary>Top edge in pixels from the top of the window; null for the top or bottom edge.</summary>
    public float? Y { get; set; }

    public bool AtTop { get; set; }

    public bool Centered { get; set; }
}
