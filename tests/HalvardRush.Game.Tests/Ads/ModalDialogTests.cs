/*
 * Tests the shared modal dialog in two states: built by AdOverlayContent, where repeated choices
 * must not pile up button handlers, and absent, where looking it up returns null and logs an
 * error.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Scenes.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class ModalDialogTests
{
    [Fact]
    public void Choice_twice_leaves_each_button_with_one_caller_action_then_the_close()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        AdOverlayContent.CreateProcessObject(ads.World);
        ModalDialog dialog = ModalDialog.Instance(ads.World)!;
        var calls = new List<string>();

        dialog.Choice(() => calls.Add("ok 1"), () => calls.Add("cancel 1"));
        // The second call must replace the handlers of the first, or the click below would also
        // record "ok 1".
        dialog.Choice(() => calls.Add("ok 2"), () => calls.Add("cancel 2"));
        Assert.True(dialog.mModalDialogObject!.ActiveSelf);
        dialog.mOkButton!.Click();

        Assert.Equal(["ok 2"], calls);
        Assert.False(dialog.mModalDialogObject.ActiveSelf);
        // Two listeners are the caller's action and the close; four would mean that those of the
        // first Choice had stayed.
        Assert.Equal(2, dialog.mCancelButton!.ListenerCount);
        Assert.Same(dialog, ModalDialog.Instance(ads.World));
    }

    [Fact]
    public void Without_a_dialog_every_call_logs_the_error_and_returns_nothing()
    {
        GameStatics.Reset();
        ModalDialog.dialog = null;
        var world = new GameWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        Assert.Null(ModalDialog.Instance(world));
        // Asked twice to show that the error is logged on each lookup and not just the first.
        Assert.Null(ModalDialog.Instance(world));

        Assert.Equal(2, log.Lines.Count(l => l == ModalDialog.MissingDialogMessage));
    }
}
