using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Ads;

/// <summary>
/// A two-button confirmation dialog; its single instance is found on first use.
/// Placed by <c>AdOverlayContent</c>, from the start path.
/// </summary>
public class ModalDialog : Behaviour
{
    public const string MissingDialogMessage = "There needs to be one active GdrpDialog script on a GameObject in your scene.";

    /// <summary>The single dialog, once found.</summary>
    public static ModalDialog? dialog;

    public UiButton? mOkButton;
    public UiButton? mCancelButton;
    public SceneObject? mModalDialogObject;

    /// <summary>
    /// The dialog: the one found before while it lives, else the first active one in the loaded
    /// scenes of <paramref name="world"/>; none (with the error line in the log) when there is none.
    /// </summary>
    public static ModalDialog? Instance(GameWorld world)
    {
        if (dialog is not null && !dialog.IsRemoved && dialog.Owner.IsLive && !dialog.Owner.IsRemoved) return dialog;
        dialog = world.FindFirst<ModalDialog>();
        if (dialog is null) world.Log.Write(MissingDialogMessage);
        return dialog;
    }

    /// <summary>Opens the dialog; a click runs the caller's action, then closes the dialog.</summary>
    public void Choice(Action okEvent, Action cancelEvent)
    {
        mModalDialogObject?.SetActive(true);
        Arm(mOkButton, okEvent);
        Arm(mCancelButton, cancelEvent);
        mOkButton?.Owner.SetActive(true);
        mCancelButton?.Owner.SetActive(true);
    }

    public void ClosePanel() => mModalDialogObject?.SetActive(false);

    // Listeners added by code are replaced; those the scene set stay.
    private void Arm(UiButton? button, Action action)
    {
        if (button is null) return;
        button.RemoveAllListeners();
        button.AddListener(action);
        button.AddListener(ClosePanel);
    }
}
