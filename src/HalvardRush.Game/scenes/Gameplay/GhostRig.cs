using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The ghost of the best run: its behaviour, the chip under the distance counter, and the end panel's line comparing the run with the best.</summary>
internal static class GhostRig
{
    public static readonly Color ChipColor = new(0.75f, 0.85f, 1f);

    public static GhostCar Build(GameWorld world, GamePlayController controller, Hud hud, EndPanel endPanel)
    {
        SceneObject holder = world.CreateObject("ghost");
        GhostCar ghost = holder.AddComponent<GhostCar>();
        holder.AddComponent<DailyRunEnd>();
        ghost.controller = controller;
        // A small plate of its own left of the distance's, shown only while there is a ghost to race.
        SceneObject chip = Hud.Plate(hud.DistanceContainer, "ghostChip", new Vector3(-8.45f, 0f, 0.2f), new Vector2(3.6f, 1.3f), ChipColor);
        ghost.chip = FlatParts.Text(chip, "ghostGap", new Vector3(0f, 0f, -0.3f), "", 0.8f, ChipColor);
        ghost.chipPlate = chip;
        ShapeKit.SetLayer(chip, RunLayout.UiLayer);
        chip.SetActive(false);
        ghost.verdict = FlatParts.Text(endPanel.Root, "ghostVerdict", new Vector3(0f, -0.9f, 0f), "", 0.8f, ChipColor);
        ghost.verdict.Owner.Layer = RunLayout.UiLayer;
        return ghost;
    }
}
