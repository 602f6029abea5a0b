using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Platform;

/// <summary>An Audience Network rewarded video. One of <see cref="Loaded"/> or <see cref="Failed"/> follows each load.</summary>
public interface IAudienceNetworkRewardedVideo
{
    event Action? Loaded;

    event Action<string>? Failed;

    event Action? Impression;

    event Action? Click;

    /// <summary>The network's own report that the reward was confirmed.</summary>
    event Action? CompleteSuccess;

    /// <summary>The network's own report that the reward was refused.</summary>
    event Action? CompleteFailure;

    event Action? Closed;

    /// <summary>The video's own full-screen activity ended.</summary>
    event Action? ActivityDestroyed;

    void Register(SceneObject owner);

    void Load();

    /// <summary>Shows the loaded video; false when it could not be shown.</summary>
    bool Show();

    void Release();
}
