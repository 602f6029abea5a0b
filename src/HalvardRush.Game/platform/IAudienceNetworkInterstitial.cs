using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Platform;

/// <summary>An Audience Network interstitial. One of <see cref="Loaded"/> or <see cref="Failed"/> follows each load.</summary>
public interface IAudienceNetworkInterstitial
{
    event Action? Loaded;

    event Action<string>? Failed;

    event Action? Impression;

    event Action? Click;

    event Action? Closed;

    /// <summary>The ad's own full-screen activity ended.</summary>
    event Action? ActivityDestroyed;

    void Register(SceneObject owner);

    void Load();

    /// <summary>Shows the loaded ad; false when it could not be shown.</summary>
    bool Show();

    void Release();
}
