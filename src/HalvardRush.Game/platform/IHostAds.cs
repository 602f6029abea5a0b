namespace HalvardRush.Game.Platform;

/// <summary>
/// The host activity's own ads: its interstitial and its native banner. The host reports nothing
/// back. Failures are not caught by the game; they end the calling handler.
/// </summary>
public interface IHostAds
{
    void IntializeIntertital();

    /// <summary>Shows the host's interstitial; the flag alternates between its two ad sources.</summary>
    void loadInterstital(bool isAlternateAds);

    /// <summary>Places the native banner: 1 top, 0 bottom; the second argument is always 0.</summary>
    void setAdLayout(int position, int unused);

    /// <summary>True hides the native banner, false shows it.</summary>
    void hideAds(bool hide);
}
