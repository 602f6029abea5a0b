using HalvardRush.Desktop.Ads;
using HalvardRush.Desktop.Diagnostics;
using HalvardRush.Desktop.Launch;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// The desktop's additions to the game's start: its test screen after the game's scenes, a clear
/// exit for an unknown first scene, the host's splash, and the ad network stand-ins with the
/// screen that runs them, made before the game's first objects.
/// </summary>
public sealed class DesktopStart : StartAdditions
{
    private readonly GameSession _session;

    public DesktopStart(GameSession session) => _session = session;

    public override void AddScenes(GameWorld world)
    {
        world.Scenes.Add(new SceneDefinition(RenderCheckScene.Name, RenderCheckScene.Build));
        world.Scenes.Add(new SceneDefinition(LanguageCheckScene.Name, LanguageCheckScene.Build));
    }

    public override GamePlatform BeforeFirstObjects(GameWorld world, string firstScene, GamePlatform platform)
    {
        if (!world.Scenes.Contains(firstScene))
        {
            throw new SessionStartException($"halvard-rush: there is no scene \"{firstScene}\"; scenes: {Names(world)}", ExitCodes.BadCommandLine);
        }
        // The host's splash belongs to a real start, which the bootstrap scene ends by hiding it;
        // a session that starts elsewhere has no one to hide it.
        _session.Host.Overlays.SplashVisible = world.Scenes.IndexOf(firstScene) == 0 && _session.Options.StartScene is null;
        try
        {
            GamePlatform withStandIns = AdStandIns.Install(world, _session.Options.Ads, platform);
            // The host's own full-screen ad keeps the same delay as the networks'.
            _session.Host.Overlays.InterstitialDelaySeconds = (float)world.FindFirst<StandInAdScreen>()!.Desk!.Settings.InterstitialDelaySeconds;
            return withStandIns;
        }
        catch (InvalidDataException e)
        {
            throw new SessionStartException($"halvard-rush: {e.Message}", ExitCodes.BadFile);
        }
    }

    /// <summary>The names of the build list, for messages.</summary>
    public static string Names(GameWorld world) => string.Join(", ", world.Scenes.BuildList.Select(static s => s.Name));
}
