using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The main menu panel. Buttons are hit by a ray from <see cref="uiCamera"/>: "Play" opens the
/// garage, "policy" the privacy policy page, "about" the about page, "share" shares through the
/// host, "score" opens the leaderboards (or sign-in), "daily" starts today's challenge. The back key and "Quit" ask the bootstrap for
/// the exit dialog and hide the banners; while the dialog shows, releases here change nothing.
/// Placed by <c>MainMenuPanel</c>.
/// </summary>
public class MainMenu : Behaviour, IPointerPanel
{
    /// <summary>Face indices of <see cref="menuButtonRenders"/>.</summary>
    public const int PlayFace = 0, PolicyFace = 1, ShareFace = 2, ScoreFace = 3, QuitFace = 4;

    /// <summary>Names of the menu's buttons, as the scene builder gives them.</summary>
    public const string PlayButton = "Play", PolicyButton = "policy", AboutButton = "about", ShareButton = "share",
        ScoreButton = "score", QuitButton = "Quit", DailyButton = "daily";

    public const string SharePrefix = " check it out 'Halvard Rush' -";

    public Camera? uiCamera;
    public MeshRenderer[] menuButtonRenders = [];
    public Texture[] buttonTexture = [];
    public RaycastHit hit;
    public SceneObject? storeObject;
    public SceneObject? ResetScrollBar;
    public SceneObject? carSelection;
    public SceneObject? AboutPage;
    public bool is_login;
    public bool isDrag;

    private ShownFrame _shown;

    /// <summary>The text "ShareOption" receives: the prefix, the friend-link address and the app id.</summary>
    public static string ShareMessage => SharePrefix + GameSettings.Current.FriendLinkAddress + corvane_engine.AppID;

    protected override void OnEnabled() => _shown.Mark(World);

    // Back on the menu, the next run is an ordinary one until DAILY is pressed again.
    protected override void OnStart() => Progression.DailyChallenge.ActiveDay = null;

    protected override void OnFrame()
    {
        if (_shown.IsNow(World)) return;
        var input = World.Input;
        if (input.PointerWentDown) MouseDown(input.PointerPosition);
        if (input.PointerWentUp) MouseUp(input.PointerPosition);
        // With the dialog already up, the back key is the dialog's (it closes it).
        if (input.WentUp(Key.Escape) && !corvane_engine.is_show_prompt) AskToExit();
    }

    /// <summary>Shows the bootstrap's exit dialog and hides the banners while it is up.</summary>
    public void AskToExit()
    {
        corvane_engine.is_show_prompt = true;
        AdEngine._instance?.HideAds();
    }

    protected override void OnGuiPass() => isDrag = World.Gui.CurrentEvent.Type == GuiEventType.PointerDrag;

    public void MouseDown(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        SoundController.Static?.PlayClickSound();
        int face = hit.Object.Name switch
        {
            PlayButton => PlayFace,
            "Store" or PolicyButton => PolicyFace,
            ShareButton => ShareFace,
            ScoreButton => ScoreFace,
            QuitButton => QuitFace,
            _ => -1,
        };
        if (face >= 0) PointerRay.SetFace(menuButtonRenders, face, buttonTexture, PointerRay.PressedFace);
    }

    public void MouseUp(Vector2 position)
    {
        if (isDrag || corvane_engine.is_show_prompt) return;
        PointerRay.ReleaseAll(menuButtonRenders, buttonTexture);
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        switch (hit.Object.Name)
        {
            case PlayButton:
                carSelection?.SetActive(true);
                Owner.SetActive(false);
                break;
            case PolicyButton:
                storeObject?.SetActive(true);
                if (ResetScrollBar?.GetComponent<ScrollBar>() is { } bar) bar.Value = 0f;
                Owner.SetActive(false);
                break;
            case AboutButton:
                AboutPage?.SetActive(true);
                Owner.SetActive(false);
                break;
            case ShareButton:
                HostBridge.ShareOption(ShareMessage);
                break;
            case ScoreButton:
                is_login = HostBridge.isLogin();
                if (is_login) HostBridge.onShowLeaderboardsRequested();
                else HostBridge.onSignInButtonClicked();
                break;
            case DailyButton:
                StartDaily();
                break;
            case QuitButton:
                // The button says it leaves the game, so it opens the same exit dialog as the back key.
                AskToExit();
                break;
        }
    }

    /// <summary>Today's challenge: the day's level and road, driven with the player's chosen car.</summary>
    public void StartDaily()
    {
        string day = Progression.DailyChallenge.Today(GamePlatform.Current.Clock);
        Progression.DailyChallenge.ActiveDay = day;
        World.Scenes.Load(Progression.DailyChallenge.LevelFor(day));
    }

    void IPointerPanel.PressAt(Vector2 screenPoint) => MouseDown(screenPoint);

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => MouseUp(screenPoint);
}
