/*
 * Drives the video reward button and its congratulation prompt end to end: loading a scene builds
 * the content, a scripted StartApp ad reports its outcome, and the tests read back the prompt, the
 * labels and the stored totals. Control passes from the ad to the prompt through the static
 * AdEngine.startappReward, which is picked up on a later frame, so tests that go that way must
 * step the world. Open has to run first in a test, because the component under test exists only
 * once a scene has been built. Since these statics are shared, the class sits in a collection
 * whose tests do not run in parallel with each other.
 */
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdCoVideoAdCallingTests
{
    private readonly AdTestWorld _ads;
    /// <summary>
    /// Filled by the scene's build callback, so it is null until Open has loaded a scene.
    /// </summary>
    private AdCoVideoAdCalling _calling = null!;

    public AdCoVideoAdCallingTests()
    {
        _ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        // Both scenes build the same content under different names, because the reward depends on
        // the scene: 50 in home, 1 in MainMenu.
        foreach (string name in new[] { "home", "MainMenu" })
        {
            _ads.World.Scenes.Add(new SceneDefinition(name, w => _calling = VideoButtonContent.Add(w)));
        }
    }

    private string LabelText(string path) =>
        _calling.VideoAddCongoPrompt!.Find(path)!.GetComponent<Label>()!.Text;

    private void Open(string scene, string? language = null)
    {
        // Stored before the load so the new scene starts with it. A null leaves the key unset,
        // which is a different case from storing an empty string.
        if (language is not null) _ads.World.Store.SetString(StoredKeys.language_select, language);
        _ads.World.Scenes.LoadNow(scene);
        _ads.Settle();
    }

    [Theory]
    [InlineData("home", 50)]
    [InlineData("MainMenu", 1)]
    public void A_watched_video_opens_the_prompt_next_frame_and_OK_pays_into_Total_money(string scene, int amount)
    {
        Open(scene);
        Assert.False(_calling.VideoAddCongoPrompt!.ActiveSelf);

        _calling.AdCoButton!.GetComponent<UiButton>()!.Click();
        _ads.StartApp.Last.ReportLoaded();
        _ads.StartApp.Last.ReportCompleted();
        // Completion only raises the static flag; the prompt opens when the next frame picks it
        // up.
        Assert.False(_calling.VideoAddCongoPrompt.ActiveSelf);
        _ads.World.StepFrames(1);

        Assert.True(_calling.VideoAddCongoPrompt.ActiveSelf);
        Assert.Equal(amount.ToString(), LabelText("videoBg/videoAmount"));
        // The flag must be consumed on that frame, or each later frame would count as another
        // reward.
        Assert.False(AdEngine.startappReward);

        _calling.VideoAddCongoPrompt.Find("videoBg/okBtn")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(amount, _ads.World.Store.GetInt(StoredKeys.Total_money));
        Assert.Equal(amount.ToString(), _calling.homeCoinsLbl!.GetComponent<Label>()!.Text);
        Assert.False(_calling.VideoAddCongoPrompt.ActiveSelf);
        // With the amount back at 0, a further OK adds nothing.
        Assert.Equal(0, _calling.AmountForVideo);
    }

    [Theory]
    [InlineData("english", "You have received", "Rewards!", "Claim")]
    [InlineData("spanish", "Has recibido", "recompensas!", "Reclamación")]
    [InlineData("france", "Vous avez reçu", "Récompenses!", "revendication")]
    [InlineData("russian", "Вы получили", "Награды!", "Запрос")]
    [InlineData("korean", "당신은 받았습니다", "보상!", "청구")]
    [InlineData("portuguese", "Você recebeu", "Recompensas!", "reivindicação")]
    [InlineData("japenese", "あなたは受け取った", "報酬！", "請求")]
    [InlineData("german", "Du hast erhalten", "Belohnt!", "Anspruch")]
    [InlineData("italian", "Hai ricevuto", "Premi!", "Richiesta")]
    public void The_prompt_speaks_the_stored_language(string language, string first, string second, string caption)
    {
        Open("MainMenu", language);
        // Marker texts make the assertion see what RewardRecieved writes, not what the scene was
        // built with.
        SetSceneTexts("scene 1", "scene 2", "scene 3");

        _calling.RewardRecieved();

        Assert.Equal([first, second, caption], [LabelText("videoBg/lbl_2"), LabelText("videoBg/lbl"), LabelText("videoBg/okBtn/Label")]);
    }

    /// <summary>
    /// Matching is case-sensitive: english and german are known, yet English and GERMAN fall
    /// through like an unknown word and leave all three texts alone.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("English")]
    [InlineData("GERMAN")]
    [InlineData("klingon")]
    public void Any_other_language_keeps_the_scene_texts(string? language)
    {
        Open("MainMenu", language);
        SetSceneTexts("scene 1", "scene 2", "scene 3");

        _calling.RewardRecieved();

        Assert.Equal(["scene 1", "scene 2", "scene 3"], [LabelText("videoBg/lbl_2"), LabelText("videoBg/lbl"), LabelText("videoBg/okBtn/Label")]);
    }

    [Fact]
    public void Two_rewards_before_OK_set_the_amount_again_and_one_OK_pays_once_on_top_of_the_stored_total()
    {
        Open("home");
        _ads.World.Store.SetInt(StoredKeys.Total_money, 7);

        // Raising the flag by hand skips the ad. The second reward sets the amount to 50 again
        // instead of adding up to 100, the first OK makes 7 + 50 = 57, and the second OK adds 0.
        AdEngine.startappReward = true;
        _ads.World.StepFrames(1);
        AdEngine.startappReward = true;
        _ads.World.StepFrames(1);
        _calling.videoOkyBtn();
        _calling.videoOkyBtn();

        Assert.Equal(57, _ads.World.Store.GetInt(StoredKeys.Total_money));
    }

    [Fact]
    public void The_alternative_OK_pays_into_Total_gem()
    {
        Open("MainMenu");
        _calling.RewardRecieved();

        _calling.videoOkyBtn1();

        Assert.Equal(1, _ads.World.Store.GetInt(StoredKeys.Total_gem));
        // The missing key shows that the money total was not even written, which a value of 0
        // could not prove.
        Assert.False(_ads.World.Store.HasKey(StoredKeys.Total_money));
    }

    [Fact]
    public void A_total_at_the_top_of_the_range_does_not_wrap_negative()
    {
        Open("home");
        // Adding 50 here would pass the limit by 40 and wrap to a negative number; the payout
        // stops at int.MaxValue instead.
        _ads.World.Store.SetInt(StoredKeys.Total_money, int.MaxValue - 10);
        _calling.RewardRecieved();

        _calling.videoOkyBtn();

        Assert.Equal(int.MaxValue, _ads.World.Store.GetInt(StoredKeys.Total_money));
    }

    [Fact]
    public void The_button_shows_while_the_engine_runs_and_hides_without_it()
    {
        Open("MainMenu");
        Assert.True(_calling.AdCoButton!.ActiveSelf);

        _ads.World.RemoveNow(_ads.Engine.Owner);
        AdCoVideoAdCalling.is_reward_btn = false;
        // The button's visibility is worked out again on a frame, so one must pass after the
        // engine is gone and the static is cleared.
        _ads.World.StepFrames(1);

        Assert.False(_calling.AdCoButton.ActiveSelf);
    }

    private void SetSceneTexts(string first, string second, string caption)
    {
        _calling.VideoAddCongoPrompt!.Find("videoBg/lbl_2")!.GetComponent<Label>()!.Text = first;
        _calling.VideoAddCongoPrompt.Find("videoBg/lbl")!.GetComponent<Label>()!.Text = second;
        _calling.VideoAddCongoPrompt.Find("videoBg/okBtn/Label")!.GetComponent<Label>()!.Text = caption;
    }
}
