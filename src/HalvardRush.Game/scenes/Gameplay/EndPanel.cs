using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Settings;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The end-of-run panel, inactive until the run ends, with its labels, its two sliding buttons and share.</summary>
internal sealed class EndPanel
{
    public const string CardName = "card";

    /// <summary>
    /// These four are null until Build fills them, so take instances from Build rather than from
    /// the constructor.
    /// </summary>
    public SceneObject Root { get; private set; } = null!;
    public MeshRenderer PlayAgain { get; private set; } = null!;
    public MeshRenderer MainMenu { get; private set; } = null!;
    public MeshRenderer Share { get; private set; } = null!;

    public static EndPanel Build(GameWorld world)
    {
        var panel = new EndPanel();
        SceneObject root = world.CreateObject("GameEndMenu");
        root.Transform.Position = RunLayout.Ui(0f, 0f);
        // The card (plate, title, counts) grows in after the crash; the buttons are the panel's own,
        // so they slide as the show moves them.
        SceneObject card = root.CreateChild(CardName);
        // Near opaque: the count-ups change every frame, and the road streaming behind them made them hard to read.
        Hud.Plate(card, "background", new Vector3(0f, -0.6f, 1f), new Vector2(18f, 15.2f), HudTextures.CoinAccent, HudTextures.SolidPlate);
        FlatParts.Text(card, "title", new Vector3(0f, 5f, 0f), "CRASHED!", 1.8f, new Color(1f, 0.85f, 0.2f));
        FlatParts.Text(card, "coinsLabel", new Vector3(-1f, 2.2f, 0f), "COINS", 1.2f, Color.White, TextAnchor.MiddleRight);
        TextMesh coins = FlatParts.Text(card, "coinsText", new Vector3(1f, 2.2f, 0f), "0", 1.4f, Color.White, TextAnchor.MiddleLeft);
        FlatParts.Text(card, "distanceLabel", new Vector3(-1f, 0.4f, 0f), "DISTANCE", 1.2f, Color.White, TextAnchor.MiddleRight);
        TextMesh distance = FlatParts.Text(card, "distancetext", new Vector3(1f, 0.4f, 0f), "0", 1.4f, Color.White, TextAnchor.MiddleLeft);
        SettingsRig.AddRunBest(world,
            FlatParts.Text(card, "bestText", new Vector3(0f, -1.9f, 0f), "", 0.9f, new Color(0.75f, 0.85f, 1f)),
            FlatParts.Text(card, "newBest", new Vector3(0f, 3.7f, 0f), "new best!", 1f, new Color(1f, 0.85f, 0.2f)).Owner);
        panel.PlayAgain = FlatParts.Button(root, ControlButtons.PlayAgain, new Vector3(-4.4f, -4f, 0f), new Vector2(8f, 2.6f), ButtonFaces.Panel, "PLAY AGAIN");
        panel.MainMenu = FlatParts.Button(root, ControlButtons.MainMenu, new Vector3(4.4f, -4f, 0f), new Vector2(8f, 2.6f), ButtonFaces.Panel, "MENU");
        MatchLabels(panel.PlayAgain, panel.MainMenu);
        panel.Share = FlatParts.Button(root, ControlButtons.Share, new Vector3(0f, -6.9f, 0f), new Vector2(6f, 2f), ButtonFaces.Panel, "SHARE");

        EndScoreDisplayer show = root.AddComponent<EndScoreDisplayer>();
        show.coinsText = coins;
        show.distancetext = distance;
        show.playAgainButton = panel.PlayAgain.Owner;
        show.mainMenuButton = panel.MainMenu.Owner;
        PanelReveal reveal = root.AddComponent<PanelReveal>();
        reveal.parts = [card.Transform, panel.Share.Owner.Transform];
        Meshes.ShapeKit.SetLayer(root, RunLayout.UiLayer);
        root.SetActive(false);
        panel.Root = root;
        return panel;
    }

    // Side by side, the two buttons read as a pair only in one type size: the longer caption's.
    private static void MatchLabels(MeshRenderer a, MeshRenderer b)
    {
        TextMesh first = Label(a), second = Label(b);
        // Taking the smaller size only ever shrinks a caption, so neither outgrows its button: 1.2
        // and 0.9 both become 0.9.
        float size = MathF.Min(first.CharacterSize, second.CharacterSize);
        first.CharacterSize = size;
        second.CharacterSize = size;
    }

    /// <summary>
    /// Relies on the caption being a child named "label" that carries a TextMesh; a button without
    /// one throws here.
    /// </summary>
    private static TextMesh Label(MeshRenderer button) => button.Owner.Transform.Find("label")!.Owner.GetComponent<TextMesh>()!;
}
