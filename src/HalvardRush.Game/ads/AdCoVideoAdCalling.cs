using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Ads;

/// <summary>
/// The video button and its reward prompt: the button asks the ad engine for a rewarded video;
/// the frame after the reward flag is raised the prompt opens with the amount, and its OK button
/// adds the amount to a stored total.
/// Placed by the main menu scene's <c>VideoButtonContent</c>.
/// </summary>
public class AdCoVideoAdCalling : Behaviour
{
    public const string AmountPath = "videoBg/videoAmount";
    public const string FirstLinePath = "videoBg/lbl_2";
    public const string SecondLinePath = "videoBg/lbl";
    public const string ButtonCaptionPath = "videoBg/okBtn/Label";

    /// <summary>The video button is shown; the ad engine sets it every frame.</summary>
    public static bool is_reward_btn;

    public SceneObject? AdCoButton;

    /// <summary>A second video button shown and hidden with the first; may be empty.</summary>
    public SceneObject? AdCoButton_exit;

    public SceneObject? VideoAddCongoPrompt;

    /// <summary>Shows the stored "Total_money" after a payout.</summary>
    public SceneObject? homeCoinsLbl;

    private int amountForVideo;

    /// <summary>The amount of the prompt now open; 0 when none.</summary>
    public int AmountForVideo => amountForVideo;

    protected override void OnStart() => VideoAddCongoPrompt?.SetActive(false);

    protected override void OnFrame()
    {
        if (is_reward_btn) ShowButton();
        else HideButton();
        if (!AdEngine.startappReward) return;
        AdEngine.startappReward = false;
        RewardRecieved();
    }

    /// <summary>The video button's action.</summary>
    public void onVideoAddCalling() => AdEngine._instance?.videoAd();

    public void ShowButton()
    {
        AdCoButton?.SetActive(true);
        AdCoButton_exit?.SetActive(true);
    }

    public void HideButton()
    {
        AdCoButton?.SetActive(false);
        AdCoButton_exit?.SetActive(false);
    }

    /// <summary>Opens the prompt; a second reward before OK sets the amount again rather than adding.</summary>
    public void RewardRecieved()
    {
        VideoAddCongoPrompt?.SetActive(true);
        VideoAddCongoPrompt_Language();
        amountForVideo = World.Scenes.LoadedName == SceneNames.Home ? 50 : 1;
        SetLabel(AmountPath, amountForVideo.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the prompt's texts in the stored language; any other value keeps the scene's texts.</summary>
    public void VideoAddCongoPrompt_Language()
    {
        RewardPromptTexts? texts = RewardPromptTexts.For(World.Store.GetString(StoredKeys.language_select, ""));
        if (texts is null) return;
        SetLabel(FirstLinePath, texts.FirstLine);
        SetLabel(SecondLinePath, texts.SecondLine);
        SetLabel(ButtonCaptionPath, texts.ButtonCaption);
    }

    /// <summary>The prompt's OK button: pays into "Total_money" and closes the prompt.</summary>
    public void videoOkyBtn()
    {
        int total = AddToStored(StoredKeys.Total_money, amountForVideo);
        Label? coins = homeCoinsLbl?.GetComponent<Label>();
        if (coins is not null) coins.Text = total.ToString(CultureInfo.InvariantCulture);
        ClosePrompt();
    }

    /// <summary>The alternative OK button: pays into "Total_gem" and closes the prompt.</summary>
    public void videoOkyBtn1()
    {
        AddToStored(StoredKeys.Total_gem, amountForVideo);
        ClosePrompt();
    }

    private void ClosePrompt()
    {
        amountForVideo = 0;
        VideoAddCongoPrompt?.SetActive(false);
    }

    // A total at the top of the integer range stays there rather than wrapping to a negative value.
    private int AddToStored(string key, int amount)
    {
        long sum = (long)World.Store.GetInt(key, 0) + amount;
        int total = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        World.Store.SetInt(key, total);
        return total;
    }

    private void SetLabel(string path, string text)
    {
        Label? label = VideoAddCongoPrompt?.Find(path)?.GetComponent<Label>();
        if (label is not null) label.Text = text;
    }
}
