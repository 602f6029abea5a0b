using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The magnet and the instant nitrous. The run controller never spawns the last entry of its list,
/// so a third entry (the magnet again) lets both of the first two appear.
/// </summary>
internal static class PowerUpTemplates
{
    public const string MagnetName = "MagnetPickup";
    public const string InstantNitrousName = "InstantNitrousPickup";

    public static SceneObject[] Build(GameWorld world, Palette palette)
    {
        SceneObject magnet = PowerUp(world, MagnetName, model => PickupModels.Magnet(model, palette));
        SceneObject nitrous = PowerUp(world, InstantNitrousName, model => PickupModels.NitrousBottle(model, palette));
        return [magnet, nitrous, magnet];
    }

    // Power-ups spawn 5 units up; the model floats at car height and the trigger reaches the road.
    private static SceneObject PowerUp(GameWorld world, string name, Action<SceneObject> buildModel)
    {
        SceneObject root = world.CreateTemplate(name);
        SceneObject model = root.CreateChild("model");
        model.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
        buildModel(model);
        model.AddComponent<Rotate>();
        ShapeKit.Collider(root, new Vector3(0f, -2f, 0f), new Vector3(5f, 6f, 5f), isTrigger: true);
        root.AddComponent<BehindCarRemover>();
        return root;
    }
}
