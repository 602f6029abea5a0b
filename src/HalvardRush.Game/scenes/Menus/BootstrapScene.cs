using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Shell;

using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// The first scene: the bootstrap with the exit dialog's pictures and its skin "New GUISkin", the
/// privacy policy prompt with its accept control, and the splash logo behind it. The ad engine's
/// object is made here when the session has not made it already, so it exists before the
/// bootstrap starts.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "bootstrap";

    /// <summary>Object names the tests and scripts reach.</summary>
    public const string BootstrapObject = "corvane_engine";
    public const string PromptObject = "PrivacyPolicyPrompt";
    public const string AcceptObject = "privacyAccept";

    private static readonly string[] PromptLines =
    [
        "Halvard Rush shows ads from ad networks, which may use your",
        "device's advertising id, model and language to choose them.",
        "Your coins, cars and settings stay on this device.",
        "Scores you submit go to the game service's leaderboard.",
    ];

    public static void Build(GameWorld world)
    {
        if (world.FindByName(AdEngine.ObjectName) is null) AdEngine.CreateProcessObject(world);
        world.Gui.AddSkin(new GuiSkin(corvane_engine.SkinName));
        BuildCamera(world);
        BuildSplash(world);
        corvane_engine bootstrap = BuildBootstrap(world);
        bootstrap.PrivacyPolicyPrompt = BuildPrompt(world, bootstrap);
    }

    /// <summary>
    /// A session that starts past the first scene still gets the bootstrap's process-wide parts, so
    /// the back key's exit dialog has someone to draw it and clear it; does nothing once they exist.
    /// </summary>
    public static void EnsureProcessPart(GameWorld world)
    {
        if (world.FindByName(BootstrapObject) is not null) return;
        if (world.Gui.FindSkin(corvane_engine.SkinName) is null) world.Gui.AddSkin(new GuiSkin(corvane_engine.SkinName));
        corvane_engine bootstrap = BuildBootstrap(world);
        bootstrap.OpensMenu = false;
    }

    private static void BuildCamera(GameWorld world)
    {
        SceneObject holder = world.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        Camera camera = holder.AddComponent<Camera>();
        camera.Background = new Color(0.04f, 0.06f, 0.12f);
        // The logo keeps its place across narrow and portrait windows as the menus do.
        holder.AddComponent<MenuViewFit>().showroomCamera = camera;
    }

    private static void BuildSplash(GameWorld world)
    {
        SceneObject logo = world.CreateObject("logo");
        logo.Transform.Position = new Vector3(0f, 4.3f, 10f);
        TextMesh title = logo.AddComponent<TextMesh>();
        title.Text = "HALVARD RUSH";
        title.CharacterSize = 1.4f;
        title.Color = new Color(1f, 0.8f, 0.2f, 0f);
        SpalshScreen splash = world.CreateObject("SplashScreen").AddComponent<SpalshScreen>();
        splash.logo = logo;
    }

    private static corvane_engine BuildBootstrap(GameWorld world)
    {
        corvane_engine bootstrap = world.CreateObject(BootstrapObject).AddComponent<corvane_engine>();
        ExitDialogTextures pictures = MenuTextures.ExitDialog;
        bootstrap.games_bg = pictures.Backdrop;
        bootstrap.txt_bg = pictures.Layer;
        bootstrap.txt_exit_text = pictures.Question;
        bootstrap.txt_exit = pictures.Exit;
        bootstrap._txt_rateus = pictures.Rate;
        bootstrap.txt_back = pictures.Back;
        bootstrap.more_games = pictures.MoreGames;
        bootstrap.download_games = pictures.Download;
        bootstrap.DialogCover = BuildDialogCover(bootstrap.Owner);
        return bootstrap;
    }

    /// <summary>Above every UI kit screen, ad overlays included: the exit dialog is drawn over all of them.</summary>
    public const int DialogCoverOrder = 100_000;

    // Invisible: the dialog draws itself; this only keeps the pointer off what lies under it.
    private static SceneObject BuildDialogCover(SceneObject bootstrap)
    {
        SceneObject cover = bootstrap.CreateChild("exitDialogCover");
        cover.AddComponent<UiRect>().StretchToParent = true;
        UiImage image = cover.AddComponent<UiImage>();
        image.Color = Color.Clear;
        image.SortOrder = DialogCoverOrder;
        cover.SetActive(false);
        return cover;
    }

    private static SceneObject BuildPrompt(GameWorld world, corvane_engine bootstrap)
    {
        SceneObject prompt = MenuUi.Panel(world, PromptObject, new Vector2(620f, 250f));
        prompt.Transform.Position = new Vector3(0f, 0f, 0f);
        MenuUi.Text(prompt, "title", new Vector2(0f, -95f), new Vector2(600f, 36f), "PRIVACY POLICY", 26).Color = CardLook.TitleColor;
        for (int i = 0; i < PromptLines.Length; i++)
        {
            MenuUi.Text(prompt, "line" + i, new Vector2(0f, -50f + 26f * i), new Vector2(600f, 24f), PromptLines[i], 15);
        }
        KeyButton.Default(MenuUi.Button(prompt, AcceptObject, new Vector2(0f, 90f), new Vector2(200f, 44f), "ACCEPT", bootstrap, nameof(corvane_engine.privacy_ok)));
        prompt.SetActive(false);
        return prompt;
    }
}
