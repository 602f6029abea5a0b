namespace HalvardRush.Game.Platform;

/// <summary>
/// The StartApp network. Every handler of the objects it hands out is raised on the game's main
/// thread, inside a frame, never from inside the call that started the work unless stated.
/// </summary>
public interface IStartAppClient
{
    /// <summary>A fresh ad object; its mode is chosen when it is loaded.</summary>
    IStartAppAd CreateAd();

    /// <summary>A fresh banner, not yet shown.</summary>
    IStartAppBanner CreateBanner();
}
