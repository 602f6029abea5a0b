using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Tweens;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Run;

/// <summary>
/// The end-of-run panel. Each time it opens it banks the run's coins into "TotalCoins" at once,
/// before anything is shown, then plays its show on game time: crash sound at 0 s, coin count-up
/// 1.2–2.2 s, distance count-up 2.2–3.2 s, play-again button sliding in 3.2–3.7 s and the
/// main-menu button 3.8–4.3 s, both ending where the scene placed them.
/// Placed by <c>EndPanel</c>.
/// </summary>
public class EndScoreDisplayer : Behaviour
{
    /// <summary>How far each button starts off to its side, in its own local units.</summary>
    public const float SlideOffset = 40f;

    private static readonly Color CountingColor = new(1f, 0f, 0f, 1f);

    /// <summary>Raised when the buttons start to slide in; nothing in the game listens.</summary>
    public static event EventHandler? showFullScreenAd;

    /// <summary>Forgets the event's handlers (see <see cref="ClassLevelValues"/>).</summary>
    internal static void ClearHandlers() => showFullScreenAd = null;

    public TextMesh? coinsText;
    public TextMesh? distancetext;

    /// <summary>Start value of the coin count-up.</summary>
    public float coins;

    public SceneObject? playAgainButton;
    public SceneObject? mainMenuButton;

    /// <summary>[0] the play-again button's local position, [1] the main-menu button's, as found on opening.</summary>
    public Vector3[] originalPositions = new Vector3[2];

    /// <summary>Whether this opening's count-ups are over (the buttons are on their way in): until then nothing should cover the panel.</summary>
    public bool CountUpEnded { get; private set; }

    // Last numbers written, so a label's text is only rebuilt when its number changes.
    private int _shownCoins, _shownDistance;

    protected override void OnEnabled()
    {
        CountUpEnded = false;
        _shownCoins = 0;
        _shownDistance = 0;
        KeepButtonPlaces();
        MoveButtonsAside();
        SetLabel(coinsText, "0");
        SetLabel(distancetext, "0");
        StartCoinCount();
        BankCoins();
        SoundController? sounds = SoundController.Static;
        sounds?.BgSoundsObj?.SetActive(false);
        sounds?.PlayCarCrashSound();
    }

    /// <summary>Step of the coin count-up.</summary>
    public void changeCoinText(float value)
    {
        int shown = GameMath.RoundToInt(value);
        if (shown != _shownCoins) SetLabel(coinsText, shown.ToString(CultureInfo.InvariantCulture));
        _shownCoins = shown;
        SoundController.Static?.playCoinHit();
    }

    /// <summary>End of the coin count-up: the distance counts up next.</summary>
    public void startDistanceCount()
    {
        World.Tweens.ValueTo(Owner, 0f, GamePlayController.distanceTravelled, 1f, new TweenOptions
        {
            Ease = Ease.InOutCubic,
            OnUpdate = nameof(changeDistanceText),
            OnComplete = nameof(showButtons),
        });
        SoundController.Static?.PlayPowerPickUp();
        if (distancetext is not null) World.Tweens.ColorTo(distancetext.Owner, CountingColor, 1f);
    }

    /// <summary>Step of the distance count-up.</summary>
    public void changeDistanceText(float value)
    {
        SoundController.Static?.playCoinHit();
        int shown = GameMath.RoundToInt(value);
        if (shown != _shownDistance) SetLabel(distancetext, shown.ToString(CultureInfo.InvariantCulture) + "m");
        _shownDistance = shown;
    }

    /// <summary>End of the distance count-up: both buttons slide back to their places.</summary>
    public void showButtons()
    {
        CountUpEnded = true;
        SoundController.Static?.PlaySlider();
        showFullScreenAd?.Invoke(null, EventArgs.Empty);
        if (playAgainButton is not null)
        {
            World.Tweens.MoveTo(playAgainButton, originalPositions[0], 0.5f, new TweenOptions
            {
                Ease = Ease.InOutBounce,
                Space = TweenSpace.Local,
            });
        }
        if (mainMenuButton is not null)
        {
            World.Tweens.MoveTo(mainMenuButton, originalPositions[1], 0.5f, new TweenOptions
            {
                Ease = Ease.InOutBounce,
                Space = TweenSpace.Local,
                Delay = 0.6f,
            });
        }
    }

    private void KeepButtonPlaces()
    {
        if (originalPositions.Length < 2) originalPositions = new Vector3[2];
        if (playAgainButton is not null) originalPositions[0] = playAgainButton.Transform.LocalPosition;
        if (mainMenuButton is not null) originalPositions[1] = mainMenuButton.Transform.LocalPosition;
    }

    private void MoveButtonsAside()
    {
        playAgainButton?.Transform.Translate(new Vector3(SlideOffset, 0f, 0f), Space.Self);
        mainMenuButton?.Transform.Translate(new Vector3(-SlideOffset, 0f, 0f), Space.Self);
    }

    private void StartCoinCount()
    {
        World.Tweens.ValueTo(Owner, coins, GamePlayController.collectedCoinsCounts, 1f, new TweenOptions
        {
            Ease = Ease.InOutCubic,
            Delay = 1.2f,
            OnUpdate = nameof(changeCoinText),
            OnComplete = nameof(startDistanceCount),
        });
        if (coinsText is not null)
        {
            World.Tweens.ColorTo(coinsText.Owner, CountingColor, 1f, new TweenOptions { Delay = 1.2f });
        }
    }

    private void BankCoins()
    {
        int banked = World.Store.GetInt(StoredKeys.TotalCoins, 0);
        World.Store.SetInt(StoredKeys.TotalCoins, Progression.CoinMath.Add(banked, GamePlayController.collectedCoinsCounts));
    }

    private static void SetLabel(TextMesh? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
