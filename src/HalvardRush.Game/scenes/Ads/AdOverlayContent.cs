/*
 * Builds the ad overlay tree once and hands back the switchboard that holds its prompts.
 * CreateProcessObject makes the root, puts the AdLoading board on it, then calls one builder per
 * overlay; the board must exist first because the sorry prompt's button calls back into it. The
 * prompts and the dialog's panel are built in full and then switched off, so nothing is visible at
 * first. Sort orders keep the overlays apart: loading prompts start at OverlayOrder, the sorry
 * prompt 10 above, the confirmation dialog 20 above.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;

using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The ad overlays: the switchboard with its loading, interstitial-loading and sorry prompts, and
/// the confirmation dialog, all under one object kept for the whole process.
/// </summary>
public static class AdOverlayContent
{
    public const string ObjectName = "AdOverlays";

    /// <summary>Creates the overlays once per process, before the first scene loads.</summary>
    public static AdLoading CreateProcessObject(GameWorld world)
    {
        // Nothing here looks for an earlier root, so a second call would build a second set of
        // overlays.
        SceneObject root = world.CreateObject(ObjectName);
        // Kept at once, so that the first scene load does not remove it before it starts.
        world.KeepAcrossLoads(root);
        root.AddComponent<UiRect>().StretchToParent = true;

        AdLoading board = root.AddComponent<AdLoading>();
        board.LoadingPrompt = LoadingPrompt(root, "LoadingPrompt", "Loading video...");
        board.InterLoadingPrompt = LoadingStrip(root, "InterLoadingPrompt", "Loading ad...");
        board.SorryPrompt = SorryPrompt(root, board);
        // The board gets no reference to the dialog, which is wired through the fields of its own
        // ModalDialog.
        ConfirmationDialog(root);
        return board;
    }

    private static SceneObject LoadingPrompt(SceneObject root, string name, string caption)
    {
        int order = AdUiParts.OverlayOrder;
        SceneObject prompt = AdUiParts.Stretched(root, name);
        AdUiParts.Image(prompt, AdUiParts.Dim, order);
        SceneObject panel = AdUiParts.Placed(prompt, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 170f));
        AdUiParts.Plate(panel, order + 1);
        AdUiParts.Text(panel, "caption", new Vector2(0f, -45f), new Vector2(400f, 40f), caption, 28, order + 2).Color = CardLook.TitleColor;
        // The bar's back shares the caption's layer and its fill goes one higher, so this prompt
        // reaches OverlayOrder + 3, still below the sorry prompt's dim at + 10.
        AddProgress(prompt, panel, new Vector2(0f, 10f), new Vector2(360f, 24f), new Vector2(0f, 50f), 24, order + 2);
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// The run-end prompt: a compact strip at the top, without a dim, so the end panel's count-up
    /// stays readable and its buttons usable while the ad loads.
    /// </summary>
    private static SceneObject LoadingStrip(SceneObject root, string name, string caption)
    {
        int order = AdUiParts.OverlayOrder;
        SceneObject prompt = AdUiParts.Stretched(root, name);
        SceneObject panel = AdUiParts.Placed(prompt, "panel", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(380f, 40f));
        AdUiParts.Plate(panel, order + 1);
        Label text = AdUiParts.Text(panel, "caption", new Vector2(-95f, 0f), new Vector2(170f, 36f), caption, 20, order + 2);
        text.Alignment = TextAnchor.MiddleLeft;
        AddProgress(prompt, panel, new Vector2(70f, 0f), new Vector2(140f, 14f), new Vector2(165f, 0f), 18, order + 2);
        SceneBoundStrip strip = prompt.AddComponent<SceneBoundStrip>();
        strip.plate = panel;
        // The notice hangs under the root, not under the strip's prompt, so it can still be shown
        // once the prompt is switched off.
        strip.noAdNotice = NoAdNotice(root, order);
        prompt.SetActive(false);
        return prompt;
    }

    // Where the strip stood, for a moment after it ends without an ad.
    private static SceneObject NoAdNotice(SceneObject root, int order)
    {
        // Anchor, offset and size repeat those of the strip's panel; change both together or the
        // notice no longer appears in the strip's place.
        SceneObject notice = AdUiParts.Placed(root, "NoAdNotice", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(380f, 40f));
        AdUiParts.Plate(notice, order + 1);
        AdUiParts.Text(notice, "caption", Vector2.Zero, new Vector2(360f, 36f), "No ad available", 20, order + 2);
        notice.AddComponent<BriefNotice>();
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Adds a bar and a percentage label to the panel, then hands both to a LoadingAd on the prompt
    /// itself. Both start at zero, so bar and label agree before the first update.
    /// </summary>
    private static void AddProgress(SceneObject prompt, SceneObject panel, Vector2 barAt, Vector2 barSize, Vector2 percentageAt, int fontSize, int order)
    {
        SceneObject bar = AdUiParts.Placed(panel, "bar", new Vector2(0.5f, 0.5f), barAt, barSize);
        AdUiParts.Image(bar, AdUiParts.BarBack, order);
        SceneObject fill = AdUiParts.Stretched(bar, "fill");
        FillImage loading = fill.AddComponent<FillImage>();
        loading.Color = AdUiParts.BarFill;
        loading.FillAmount = 0f;
        loading.SortOrder = order + 1;
        // The label's width follows the font: 96 units at size 24, 72 at size 18.
        Label percentage = AdUiParts.Text(panel, "percentage", percentageAt, new Vector2(fontSize * 4f, 30f), "0%", fontSize, order);

        LoadingAd progress = prompt.AddComponent<LoadingAd>();
        progress.loading = loading;
        progress.PERCENTAGE = percentage;
    }

    private static SceneObject SorryPrompt(SceneObject root, AdLoading board)
    {
        // Ten above the loading prompts, so this dim and panel cover one that is still showing.
        int order = AdUiParts.OverlayOrder + 10;
        SceneObject prompt = AdUiParts.Stretched(root, "SorryPrompt");
        AdUiParts.Image(prompt, AdUiParts.Dim, order);
        SceneObject panel = AdUiParts.Placed(prompt, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 190f));
        AdUiParts.Plate(panel, order + 1);
        AdUiParts.Text(panel, "caption", new Vector2(0f, -50f), new Vector2(420f, 40f), "Sorry!", 32, order + 2).Color = CardLook.TitleColor;
        AdUiParts.Text(panel, "message", new Vector2(0f, -5f), new Vector2(420f, 30f), "No video is available right now.", 22, order + 2);
        UiButton ok = AdUiParts.Button(panel, "okBtn", new Vector2(0f, 55f), new Vector2(140f, 44f), "OK", order + 2);
        // The listener is given by method name; nameof makes a rename of SorryOk that misses this
        // line a compile error.
        ok.AddSceneListener(board, nameof(AdLoading.SorryOk));
        KeyButton.Default(ok);
        prompt.SetActive(false);
        return prompt;
    }

    private static void ConfirmationDialog(SceneObject root)
    {
        int order = AdUiParts.OverlayOrder + 20;
        SceneObject holder = AdUiParts.Stretched(root, "ModalDialog");
        // The component sits on the holder, which stays active; only the panel below it is
        // switched off, so hiding the dialog does not deactivate the object that controls it.
        ModalDialog dialog = holder.AddComponent<ModalDialog>();
        SceneObject panel = AdUiParts.Stretched(holder, "dialogPanel");
        AdUiParts.Image(panel, AdUiParts.Dim, order);
        SceneObject box = AdUiParts.Placed(panel, "box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 200f));
        AdUiParts.Plate(box, order + 1);
        AdUiParts.Text(box, "message", new Vector2(0f, -40f), new Vector2(440f, 60f), "Do you agree?", 26, order + 2);
        dialog.mOkButton = AdUiParts.Button(box, "okBtn", new Vector2(-90f, 50f), new Vector2(140f, 44f), "OK", order + 2);
        dialog.mCancelButton = AdUiParts.Button(box, "cancelBtn", new Vector2(90f, 50f), new Vector2(140f, 44f), "Cancel", order + 2);
        dialog.mModalDialogObject = panel;
        panel.SetActive(false);
    }
}
