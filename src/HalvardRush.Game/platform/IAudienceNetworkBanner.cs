using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Platform;

/// <summary>An Audience Network banner view. One of <see cref="Loaded"/> or <see cref="Failed"/> follows each load.</summary>
public interface IAudienceNetworkBanner
{
    event Action? Loaded;

    /// <summary>Loading failed, with the network's error text.</summary>
    event Action<string>? Failed;

    event Action? Impression;

    event Action? Click;

    /// <summary>Ties the view's life to a scene object (released with it).</summary>
    void Register(SceneObject owner);

    void Load();

    void Show(BannerEdge edge);

    /// <summary>Shows the banner at a custom vertical position in screen units from the top.</summary>
    void ShowAtY(float y);

    /// <summary>Takes the banner off the screen and frees it; a released view does nothing more.</summary>
    void Release();
}
