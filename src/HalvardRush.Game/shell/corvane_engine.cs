using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Timing;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The bootstrap of the first scene. It lives for the whole process: it announces the app to the
/// host, asks for sign-in, hides the host's splash 3 s after start, holds the first entry until the
/// privacy policy is accepted, opens "MainMenu", and draws the exit dialog in every GUI pass while
/// <see cref="is_show_prompt"/> is set. A failing host call ends the step list it stands in.
/// Placed by <c>BootstrapScene</c>.
/// </summary>
public class corvane_engine : Behaviour
{
    public const string SkinName = "New GUISkin";
    public const float SplashSeconds = 3f;

    /// <summary>The dialog's second layer is drawn with this alpha (above 1, so at full strength).</summary>
    public const float BackLayerAlpha = 50f;
    public const float ButtonAlpha = 255f;

    private static readonly Color CardFill = new(0.05f, 0.08f, 0.16f, 0.96f);
    private static readonly Color CardEdge = new(0.5f, 0.7f, 1f, 1f);
    private static readonly Color HoverGlow = new(1f, 0.95f, 0.75f, 0.28f);
    private GuiStyle? _cardStyle;
    private GuiStyle? _hoverStyle;

    /// <summary>The more-games button shows its second look from this counter value on; the counter wraps after <see cref="BlinkWrap"/>.</summary>
    public const int BlinkSecondLook = 30;
    public const int BlinkWrap = 51;

    public static GuiSkin? ads_skin;
    public static string AppID = "";
    public static bool is_show_prompt;

    public bool is_login;
    public SceneObject? PrivacyPolicyPrompt;
    public Texture? games_bg;
    public Texture? txt_bg;
    public Texture? txt_exit_text;
    public Texture? txt_exit;
    public Texture? _txt_rateus;
    public Texture? txt_back;
    public Texture? more_games;
    public Texture? download_games;
    public int temp;

    /// <summary>A screen-wide UI kit element kept shown while the dialog is up, so only the dialog takes the pointer.</summary>
    internal SceneObject? DialogCover;

    /// <summary>
    /// False for the bootstrap made without its first scene (a session started in the menu): it
    /// keeps the process-wide parts, the app id, the banner and the exit dialog, but has no privacy
    /// prompt to hold and no menu to open, since one is already loaded.
    /// </summary>
    internal bool OpensMenu { get; set; } = true;

    private bool _dialogDrawn;

    protected override void OnCreated()
    {
        World.KeepAcrossLoads(Owner);
        is_login = HostBridge.isLogin();
        if (!is_login) HostBridge.onSignInButtonClicked();
    }

    protected override void OnStart()
    {
        ads_skin = World.Gui.FindSkin(SkinName);
        AppID = GameSettings.Current.AppId;
        AdEngine._instance?.UnHideAds();
        HostBridge.set_AppId(AppID);
        StartRoutine(HideSplashView());
        if (!OpensMenu) return;
        PrivacyPolicyPrompt?.SetActive(false);
        if (World.Store.HasKey(StoredKeys.PrivacyPolicyAccepted)) World.Scenes.Load(SceneNames.MainMenu);
        else PrivacyPolicyPrompt?.SetActive(true);
    }

    /// <summary>Bound to the privacy prompt's accept control.</summary>
    public void privacy_ok()
    {
        World.Store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        PrivacyPolicyPrompt?.SetActive(false);
        World.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Waits 3 s of game time, then has the host hide its splash; the object outlives scene loads, so this runs once whatever scene is up.</summary>
    public IEnumerator<Wait> HideSplashView()
    {
        yield return Wait.Seconds(SplashSeconds);
        HostBridge.hideSplashView();
    }

    // After every frame callback, so a dialog asked for in this frame covers this frame's pointer.
    protected override void OnAfterFrame()
    {
        AnswerDialogKeys();
        if (DialogCover is not null && DialogCover.ActiveSelf != is_show_prompt) DialogCover.SetActive(is_show_prompt);
    }

    // Escape (a gamepad's B) leaves the dialog as BACK does, Enter (A) as EXIT does; only once the
    // dialog has been drawn, so the key that asked for it does not also answer it.
    private void AnswerDialogKeys()
    {
        if (!is_show_prompt)
        {
            _dialogDrawn = false;
            return;
        }
        if (!_dialogDrawn) return;
        if (World.Input.WentUp(Key.Escape)) Back();
        else if (World.Input.WentUp(Key.Enter)) Exit();
    }

    protected override void OnGuiPass()
    {
        if (is_show_prompt) prompt_cp();
    }

    /// <summary>Draws the exit dialog for one GUI pass and answers its buttons.</summary>
    public void prompt_cp()
    {
        ImmediateGui gui = World.Gui;
        float w = World.Screen.Width, h = World.Screen.Height;
        gui.Skin = ads_skin;
        var whole = new Rect(0f, 0f, w, h);
        gui.DrawTexture(whole, games_bg);
        Color tint = gui.Tint;
        gui.Tint = new Color(tint.R, tint.G, tint.B, BackLayerAlpha);
        gui.DrawTexture(whole, txt_bg);
        gui.Tint = new Color(gui.Tint.R, gui.Tint.G, gui.Tint.B, ButtonAlpha);
        DrawCard(gui, w, h);

        Rect question = ExitDialogLayout.OnScreen(ExitDialogLayout.Question, w, h);
        gui.Button(question, txt_exit_text);
        ExitDialogCaptions.Draw(gui, question, "DO YOU WANT", "TO EXIT");
        Rect exit = ExitDialogLayout.OnScreen(ExitDialogLayout.Exit, w, h);
        bool exitPressed = gui.Button(exit, txt_exit);
        LightUnderPointer(gui, exit);
        ExitDialogCaptions.Draw(gui, exit, "EXIT");
        if (exitPressed) Exit();
        Rect rate = ExitDialogLayout.OnScreen(ExitDialogLayout.Rate, w, h);
        bool ratePressed = gui.Button(rate, _txt_rateus);
        LightUnderPointer(gui, rate);
        ExitDialogCaptions.Draw(gui, rate, "RATE US");
        if (ratePressed)
        {
            GamePlatform.Current.Facilities?.OpenAddress(GameSettings.Current.AppStorePageAddress);
        }
        Rect back = ExitDialogLayout.OnScreen(ExitDialogLayout.Back, w, h);
        bool backPressed = gui.Button(back, txt_back);
        LightUnderPointer(gui, back);
        ExitDialogCaptions.Draw(gui, back, "BACK");
        if (backPressed) Back();
        bool secondLook = temp >= BlinkSecondLook;
        Rect moreGames = ExitDialogLayout.OnScreen(ExitDialogLayout.MoreGames, w, h);
        bool moreGamesPressed = gui.Button(moreGames, secondLook ? download_games : more_games);
        LightUnderPointer(gui, moreGames);
        ExitDialogCaptions.Draw(gui, moreGames, secondLook ? "DOWNLOAD" : "MORE", "GAMES");
        if (moreGamesPressed)
        {
            GamePlatform.Current.Facilities?.OpenAddress(GameSettings.Current.DeveloperPageAddress);
        }

        if (temp >= BlinkWrap) temp = 0;
        temp++;
        gui.Skin = null;
        _dialogDrawn = is_show_prompt;
    }

    // A card with a clean rounded edge at the canvas's own scale, whatever the window's shape: the
    // layer picture stretched over the whole window is only a dim.
    private void DrawCard(ImmediateGui gui, float w, float h)
    {
        Rect card = ExitDialogLayout.OnScreen(ExitDialogLayout.Card, w, h);
        float k = card.Width / ExitDialogLayout.Card.Width;
        _cardStyle ??= new GuiStyle("exitCard") { BackgroundColor = CardFill, EdgeColor = CardEdge };
        _cardStyle.CornerRadius = 22f * k;
        _cardStyle.EdgeWidth = MathF.Max(2f, 3f * k);
        gui.Box(card, "", _cardStyle);
    }

    // A button under the pointer lights up, as the menus' buttons do.
    private void LightUnderPointer(ImmediateGui gui, Rect button)
    {
        if (!button.Contains(World.Input.PointerPosition)) return;
        float dx = button.Width * Scenes.Menus.MenuTextures.FaceInset.X, dy = button.Height * Scenes.Menus.MenuTextures.FaceInset.Y;
        _hoverStyle ??= new GuiStyle("exitHover") { BackgroundColor = HoverGlow };
        _hoverStyle.CornerRadius = button.Height * 0.12f;
        // The dialog's tint runs on the 0–255 scale of its alphas; the glow's own alpha is a fraction.
        Color tint = gui.Tint;
        gui.Tint = tint with { A = 1f };
        gui.Box(new Rect(button.X + dx, button.Y + dy, button.Width - 2f * dx, button.Height - 2f * dy), "", _hoverStyle);
        gui.Tint = tint;
    }

    private void Exit()
    {
        is_show_prompt = false;
        HostBridge.exit_Activity();
    }

    private void Back()
    {
        is_show_prompt = false;
        AdEngine._instance?.UnHideAds();
    }

    /// <summary>
    /// Deletes the championship keys: "UserAppearence", then per group 1 to 4 the icon and name keys
    /// (only when the group's first one exists), the winner keys present and the group's flag.
    /// </summary>
    public void ResetChampionShip()
    {
        var store = World.Store;
        DeleteIfPresent(StoredKeys.UserAppearence);
        for (int t = 1; t <= StoredKeys.ChampionshipGroups; t++)
        {
            DeleteRunIfFirstPresent(StoredKeys.IconId, t);
            DeleteRunIfFirstPresent(StoredKeys.NameId, t);
            for (int n = 1; n <= StoredKeys.ChampionshipWinners; n++) DeleteIfPresent(StoredKeys.WinnerId(t, n));
            DeleteIfPresent(StoredKeys.ObjectsActive(t));
        }

        void DeleteIfPresent(string key)
        {
            if (store.HasKey(key)) store.DeleteKey(key);
        }

        void DeleteRunIfFirstPresent(Func<int, int, string> key, int group)
        {
            if (!store.HasKey(key(group, 1))) return;
            for (int n = 1; n <= StoredKeys.ChampionshipEntries; n++) store.DeleteKey(key(group, n));
        }
    }
}
