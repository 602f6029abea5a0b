using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Tweens;

namespace HalvardRush.Game.Run;

/// <summary>
/// The nitrous gauge: owns the run's charge (<see cref="NitrousCount"/>, 0 to 100), shows it as a
/// fill and a bar, and drains it while nitrous is on, holding the car's speed factor at 1.5 while
/// there is charge. Every enable starts off with an empty charge.
/// Placed by <c>Hud</c>.
/// </summary>
public class NitrousIndicator : Behaviour
{
    /// <summary>The gauge of the current scene; replaced when the next gauge is enabled.</summary>
    public static NitrousIndicator? Static;

    /// <summary>Nitrous charge, 0 (empty) to 100 (full); briefly above 100 after a coin at 99.5.</summary>
    public static float NitrousCount;

    public Material? progress;
    public TextMesh? countDown;
    public SceneObject? scaler;
    public float nitrousDecrementSpeed;
    public bool isNitrousOn;
    public Transform? barScaler;

    /// <summary>Speed factor while nitrous burns.</summary>
    public const float NitrousSpeedFactor = 1.5f;

    protected override void OnEnabled()
    {
        NitrousCount = 0f;
        Static = this;
        UpdateNitrousDisplay();
    }

    protected override void OnFrame()
    {
        if (!isNitrousOn) return;
        playerCarControl.isDoubleSpeed = NitrousSpeedFactor;
        NitrousCount = GameMath.Clamp(NitrousCount - nitrousDecrementSpeed * World.Clock.FrameTime, 0f, 100f);
        UpdateNitrousDisplay();
    }

    /// <summary>
    /// Shows the charge: the fill's "_Cutoff" and the bar's x scale never reach 0 or 1 (0.01 to
    /// 0.99). A charge of 1 or less switches nitrous off and sets the speed factor back to 1.
    /// </summary>
    public void UpdateNitrousDisplay()
    {
        float v = GameMath.Clamp(1f - (NitrousCount + 1f) / 100f, 0.01f, 0.99f);
        progress?.SetFloat(Material.CutoffProperty, v);
        if (barScaler is not null) barScaler.LocalScale = new Vector3(1f - v, 1f, 1f);
        if (NitrousCount <= 1f)
        {
            isNitrousOn = false;
            playerCarControl.isDoubleSpeed = 1f;
        }
    }

    /// <summary>Writes <paramref name="countNumber"/>, rounded half to even, into the countdown text.</summary>
    public void ChangeTextValue(float countNumber)
    {
        if (countDown is not null) countDown.Text = GameMath.RoundToInt(countNumber).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the scaler over and slides the gauge off to the left.</summary>
    public void timerDone()
    {
        if (scaler is not null) World.Tweens.RotateTo(scaler, new Vector3(0f, 0f, 180f), 0.3f);
        World.Tweens.MoveTo(Owner, new Vector3(-20f, 0f, 0f), 1f, SlideOff);
    }

    private static readonly TweenOptions SlideOff = new() { Ease = Ease.InOutBack, Delay = 0f };
}
