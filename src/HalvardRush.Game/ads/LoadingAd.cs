using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Timing;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Ads;

/// <summary>
/// The progress on a loading prompt: a fill bar and a percentage from 0 to 100 % over
/// <see cref="startTime"/> seconds of game time, after which the prompt hides itself. (Not the
/// ad engine's notification type of the same name, <see cref="AdEngine.LoadingAd"/>.)
/// Placed by <c>AdOverlayContent</c>, from the start path.
/// </summary>
public class LoadingAd : Behaviour
{
    public const float PromptSeconds = 15f;

    // Texts for the usual percentages, made once: the prompt sets one every frame.
    private static readonly string[] PercentTexts = MakePercentTexts(200);

    public FillImage? loading;
    public Label? PERCENTAGE;

    /// <summary>The prompt's duration in seconds; 15, set again each time the prompt is shown.</summary>
    public float startTime;

    private Routine? _progress;

    protected override void OnCreated() => startTime = PromptSeconds;

    protected override void OnEnabled()
    {
        startTime = PromptSeconds;
        StopRoutine(_progress);
        _progress = StartRoutine(Progress());
    }

    protected override void OnDisabled() => StopRoutine(_progress);

    protected override void OnRemoved() => StopRoutine(_progress);

    private IEnumerator<Wait> Progress()
    {
        float elapsed = 0f;
        while (elapsed < startTime)
        {
            elapsed += World.Clock.FrameTime;
            float percentage = elapsed * 100f / startTime;
            if (loading is not null) loading.FillAmount = percentage / 100f;
            if (PERCENTAGE is not null) PERCENTAGE.Text = PercentText((int)percentage);
            yield return Wait.NextFrame;
        }
        Owner.SetActive(false);
    }

    /// <summary>The integer part of a percentage followed by "%".</summary>
    public static string PercentText(int percent) =>
        percent >= 0 && percent < PercentTexts.Length
            ? PercentTexts[percent]
            : percent.ToString(CultureInfo.InvariantCulture) + "%";

    private static string[] MakePercentTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
