using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>
/// The keyboard's way to the controls' buttons: Escape or P pauses a run as the pause button does,
/// and Escape or P on the pause panel resumes it as RESUME does; other keys press the buttons
/// through the same press and release as a click on them.
/// </summary>
public partial class UIControl : IPointerPanel
{
    void IPointerPanel.PressAt(Vector2 screenPoint) => downState(new Vector3(screenPoint, 0f));

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => upState(new Vector3(screenPoint, 0f));

    private void AnswerPauseKeys(InputState input)
    {
        if (!input.WentUp(Key.Escape) && !input.WentUp(Key.P)) return;
        if (pauseMenu is { ActiveSelf: true }) Resume();
        else if (pauseButton is { ActiveInHierarchy: true } && !GamePlayController.isGameEnded) Pause();
    }
}
