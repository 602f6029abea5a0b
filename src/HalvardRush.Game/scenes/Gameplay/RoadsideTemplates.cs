/*
 * Builds four scenery templates through one shared helper, which fills each root from a model
 * callback, and returns them as a five-entry list.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>Highway roadside scenery: trees, bushes and rocks. The last entry is never spawned.</summary>
internal static class RoadsideTemplates
{
    public static SceneObject[] Build(GameWorld world, Palette palette)
    {
        // Kept in a local because the same template fills index 0 and index 4; without that repeat
        // the bush at index 3 would be last and never spawn.
        SceneObject pine = Scenery(world, "pineTree", root => SceneryModels.PineTree(root, palette), randomHeading: false);
        return
        [
            pine,
            Scenery(world, "roundTree", root => SceneryModels.RoundTree(root, palette), randomHeading: false),
            Scenery(world, "rocks", root => SceneryModels.Rocks(root, palette), randomHeading: true),
            Scenery(world, "bush", root => SceneryModels.Bush(root, palette), randomHeading: false),
            pine,
        ];
    }

    private static SceneObject Scenery(GameWorld world, string name, Action<SceneObject> build, bool randomHeading)
    {
        SceneObject root = world.CreateTemplate(name);
        build(root);
        // Only the rocks pass true here, so the trees and bush carry no rockRotate.
        if (randomHeading) root.AddComponent<rockRotate>();
        root.AddComponent<BehindCarRemover>();
        return root;
    }
}
