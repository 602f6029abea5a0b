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

    /// <summary>Adds the video button's objects to the scene being built.</summary>
    public static AdCoVideoAdCalling Add(GameWorld world)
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

        // Beside the button rather than above it, so no card in the middle of the window reaches it.
        Label total = AdUiParts.Text(root, "homeCoinsLbl", new Vector2(192f, -23f), new Vector2(170f, 28f),
            world.Store.GetInt(StoredKeys.Total_money, 0).ToString(CultureInfo.InvariantCulture), 22, order);
        total.Alignment = TextAnchor.MiddleLeft;
        AdUiParts.PinTo(total.Owner, new Vector2(0f, 1f));
        calling.homeCoinsLbl = total.Owner;

        UiButton testScreen = AdUiParts.Button(root, "StartAppTestBtn", new Vector2(-12f, -12f), new Vector2(120f, 36f), "Ad test", order);
        AdUiParts.PinTo(testScreen.Owner, new Vector2(1f, 1f));
        testScreen.AddSceneListener(() => world.Scenes.Load(SceneNames.StartApp));

        calling.VideoAddCongoPrompt = RewardPrompt(root, calling, order + 100);
        return calling;
    }

    private static SceneObject RewardPrompt(SceneObject root, AdCoVideoAdCalling calling, int order)
    {
        SceneObject prompt = AdUiParts.Stretched(root, "VideoAddCongoPrompt");
        AdUiParts.Image(prompt, AdUiParts.Dim, order);
        SceneObject panel = AdUiParts.Placed(prompt, "videoBg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 260f));
        AdUiParts.Image(panel, AdUiParts.PanelColor, order + 1);
        AdUiParts.Text(panel, "lbl_2", new Vector2(0f, -85f), new Vector2(400f, 36f), "You have received", 28, order + 2);
        AdUiParts.Text(panel, "videoAmount", new Vector2(0f, -30f), new Vector2(400f, 60f), "1", 48, order + 2);
        AdUiParts.Text(panel, "lbl", new Vector2(0f, 25f), new Vector2(400f, 36f), "Rewards!", 28, order + 2);
        UiButton ok = AdUiParts.Button(panel, "okBtn", new Vector2(0f, 85f), new Vector2(180f, 48f), "Claim", order + 2);
        ok.AddSceneListener(calling, nameof(AdCoVideoAdCalling.videoOkyBtn));
        KeyButton.Default(ok);
        return prompt;
    }
}
