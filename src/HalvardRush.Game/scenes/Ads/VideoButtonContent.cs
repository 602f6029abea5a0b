using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The main menu's video button with its reward prompt (English texts until the stored language
/// says otherwise), the reward total it pays into, and a small button to the StartApp test screen.
/// </summary>
public static class VideoButtonContent
{
    public const string ObjectName = "VideoAd";

    /// <summary>
    /// Adds the video button's objects to the scene being built; the reward total's row hides while
    /// any of <paramref name="coveringPanels"/> is shown.
    /// </summary>
    public static AdCoVideoAdCalling Add(GameWorld world, params SceneObject[] coveringPanels)
    {
        int order = 500;
        SceneObject root = world.CreateObject(ObjectName);
        root.AddComponent<UiRect>().StretchToParent = true;
        AdCoVideoAdCalling calling = root.AddComponent<AdCoVideoAdCalling>();

        // The corners of the window, whatever its shape, so the menu panels keep the middle.
        UiButton button = AdUiParts.Button(root, "AdCoButton", new Vector2(12f, -12f), new Vector2(170f, 50f), "Watch video", order);
        AdUiParts.PinTo(button.Owner, new Vector2(0f, 1f));
        button.AddSceneListener(calling, nameof(AdCoVideoAdCalling.onVideoAddCalling));
        calling.AdCoButton = button.Owner;

        calling.homeCoinsLbl = RewardTotal(root, world, order, coveringPanels);

        if (GameSettings.Current.DeveloperTools)
        {
            UiButton testScreen = AdUiParts.Button(root, "StartAppTestBtn", new Vector2(-12f, -12f), new Vector2(120f, 36f), "Ad test", order);
            AdUiParts.PinTo(testScreen.Owner, new Vector2(1f, 1f));
            testScreen.AddSceneListener(() => world.Scenes.Load(SceneNames.StartApp));
        }

        calling.VideoAddCongoPrompt = RewardPrompt(root, calling, order + 100);
        return calling;
    }

    /// <summary>"video rewards" and the total beside it; the total's label alone carries the number.</summary>
    private static SceneObject RewardTotal(SceneObject root, GameWorld world, int order, SceneObject[] coveringPanels)
    {
        // Just above the video button in the window's bottom left corner.
        SceneObject row = AdUiParts.Placed(root, "rewardTotal", new Vector2(0f, 1f), new Vector2(12f, -66f), new Vector2(200f, 28f));
        AdUiParts.PinTo(row, new Vector2(0f, 1f));
        Label caption = AdUiParts.Text(row, "caption", new Vector2(-25f, 0f), new Vector2(150f, 28f), "video rewards", 18, order);
        caption.Alignment = TextAnchor.MiddleRight;
        Label total = AdUiParts.Text(row, "homeCoinsLbl", new Vector2(83f, 0f), new Vector2(50f, 28f),
            world.Store.GetInt(StoredKeys.Total_money, 0).ToString(CultureInfo.InvariantCulture), 18, order);
        total.Alignment = TextAnchor.MiddleLeft;
        RewardTotalRow placement = root.AddComponent<RewardTotalRow>();
        placement.Row = row;
        placement.CoveredBy = coveringPanels;
        return total.Owner;
    }

    private static SceneObject RewardPrompt(SceneObject root, AdCoVideoAdCalling calling, int order)
    {
        SceneObject prompt = AdUiParts.Stretched(root, "VideoAddCongoPrompt");
        AdUiParts.Image(prompt, AdUiParts.Dim, order);
        SceneObject panel = AdUiParts.Placed(prompt, "videoBg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 260f));
        AdUiParts.Plate(panel, order + 1);
        AdUiParts.Text(panel, "lbl_2", new Vector2(0f, -85f), new Vector2(400f, 36f), "You have received", 28, order + 2);
        AdUiParts.Text(panel, "videoAmount", new Vector2(0f, -30f), new Vector2(400f, 60f), "1", 48, order + 2);
        AdUiParts.Text(panel, "lbl", new Vector2(0f, 25f), new Vector2(400f, 36f), "Rewards!", 28, order + 2);
        UiButton ok = AdUiParts.Button(panel, "okBtn", new Vector2(0f, 85f), new Vector2(180f, 48f), "Claim", order + 2);
        ok.AddSceneListener(calling, nameof(AdCoVideoAdCalling.videoOkyBtn));
        KeyButton.Default(ok);
        return prompt;
    }
}
