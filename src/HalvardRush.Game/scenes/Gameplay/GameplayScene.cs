using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Builds a gameplay scene: camera, road blocks, sound controller, controls and panels, and the run
/// controller with its template lists. The city differs in its dressing and gets no spawned
/// roadside scenery (the controller skips it for scene names containing "city").
/// </summary>
public static class GameplayScene
{
    public static void BuildHighway(GameWorld world) => Build(world, LevelStyle.Highway);

    public static void BuildCity(GameWorld world) => Build(world, LevelStyle.City);

    internal static void Build(GameWorld world, LevelStyle style)
    {
        var palette = new Palette();
        carCamera follow = CameraRig.Build(world, style);
        RoadBlocks.Build(world, palette, style);
        SoundRig.Build(world, style);
        EndPanel endPanel = EndPanel.Build(world);
        SoundRig.AddResultsMusic(endPanel.Root);
        (_, Hud hud) = ControlsRig.Build(world, endPanel);
        BuildController(world, palette, style, follow, endPanel, hud);
    }

    private static void BuildController(GameWorld world, Palette palette, LevelStyle style, carCamera follow, EndPanel endPanel, Hud hud)
    {
        SceneObject holder = world.CreateObject("GamePlayController");
        GamePlayController controller = holder.AddComponent<GamePlayController>();
        controller.trafficCars = TrafficTemplates.Build(world, palette);
        controller.sideTres = style.IsCity ? [] : RoadsideTemplates.Build(world, palette);
        controller.coinsParent = CoinGroupTemplates.Build(world, palette);
        controller.powerPickups = PowerUpTemplates.Build(world, palette);
        controller.playerCars = PlayerCarTemplates.Build(world, palette, style);
        CameraRig.FrameCars(follow, controller.playerCars);
        controller.gameEndMenu = endPanel.Root;
        controller.coinsText = hud.CoinsText;
        controller.distanceText = hud.DistanceText;
        controller.camScript = follow;
        GhostRig.Build(world, controller, hud, endPanel);
    }
}
