using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The end-of-run panel, inactive until the run ends, with its labels and its two buttons.</summary>
internal sealed class EndPanel
{
    public SceneObject Root { get; private set; } = null!;
    public MeshRenderer PlayAgain { get; private set; } = null!;
    public MeshRenderer MainMenu { get; private set; } = null!;

    public static EndPanel Build(GameWorld world)
    {
        var panel = new EndPanel();
        SceneObject root = world.CreateObject("GameEndMenu");
        root.Transform.Position = RunLayout.Ui(0f, 0f);
        // Lighter than the other plates, so the crash still shows through behind the scores.
        Hud.Plate(root, "background", new Vector3(0f, 0f, 1f), new Vector2(18f, 14f), HudTextures.CoinAccent)
            .GetComponent<MeshRenderer>()!.Material!.Color = new Color(1f, 1f, 1f, 0.72f);
        FlatParts.Text(root, "title", new Vector3(0f, 5f, 0f), "CRASHED!", 1.8f, new Color(1f, 0.85f, 0.2f));
        FlatParts.Text(root, "coinsLabel", new Vector3(-1f, 2.2f, 0f), "COINS", 1.2f, Color.White, TextAnchor.MiddleRight);
        TextMesh coins = FlatParts.Text(root, "coinsText", new Vector3(1f, 2.2f, 0f), "0", 1.4f, Color.White, TextAnchor.MiddleLeft);
        FlatParts.Text(root, "distanceLabel", new Vector3(-1f, -0.2f, 0f), "DISTANCE", 1.2f, Color.White, TextAnchor.MiddleRight);
        TextMesh distance = FlatParts.Text(root, "distancetext", new Vector3(1f, -0.2f, 0f), "0", 1.4f, Color.White, TextAnchor.MiddleLeft);
        panel.PlayAgain = FlatParts.Button(root, "PlayAgain", new Vector3(-4.5f, -4f, 0f), new Vector2(7.5f, 2.6f), ButtonFaces.Panel, "PLAY AGAIN");
        panel.MainMenu = FlatParts.Button(root, "mainmenu", new Vector3(4.5f, -4f, 0f), new Vector2(7.5f, 2.6f), ButtonFaces.Panel, "MENU");

        EndScoreDisplayer show = root.AddComponent<EndScoreDisplayer>();
        show.coinsText = coins;
        show.distancetext = distance;
        show.playAgainButton = panel.PlayAgain.Owner;
        show.mainMenuButton = panel.MainMenu.Owner;
        Meshes.ShapeKit.SetLayer(root, RunLayout.UiLayer);
        root.SetActive(false);
        panel.Root = root;
        return panel;
    }
}
