using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Tweens;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Slides a button in each time its object is shown: a jump along its own axes, then a 1 s glide
/// back to where it stood (or to the local origin for the end-panel scroller), easing in and out
/// with an overshoot. Hiding it mid-glide puts it straight back where it stood.
/// Placed by <c>MainMenuPanel</c>.
/// </summary>
#pragma warning disable CS8981 // the name the scenes and the other menus use
public class tweens : Behaviour
#pragma warning restore CS8981
{
    public const float GlideSeconds = 1f;
    public const float SideJump = 20f;
    public const float UpDownJump = 40f;

    private static readonly TweenOptions Glide = new() { Space = TweenSpace.Local, Ease = Ease.InOutBack };

    public Tweenbuttons buttonTween;
    public Vector3 startPos;

    protected override void OnEnabled()
    {
        startPos = Transform.LocalPosition;
        switch (buttonTween)
        {
            case Tweenbuttons.inGameEndScroller: GlideTo(Vector3.Zero); break;
            case Tweenbuttons.slideToLeftSide: JumpAndGlideBack(new Vector3(-SideJump, 0f, 0f)); break;
            case Tweenbuttons.slideToRightSide: JumpAndGlideBack(new Vector3(SideJump, 0f, 0f)); break;
            case Tweenbuttons.bringToTop: JumpAndGlideBack(new Vector3(0f, UpDownJump, 0f)); break;
            case Tweenbuttons.bringToDown: JumpAndGlideBack(new Vector3(0f, -UpDownJump, 0f)); break;
        }
        SoundController.Static?.PlaySlider();
    }

    protected override void OnDisabled()
    {
        World.Tweens.Stop(Owner, TweenKind.Move);
        Transform.LocalPosition = startPos;
    }

    /// <summary>Gives the button a new place to stand (the window changed shape): any glide ends and it stands there at once.</summary>
    public void MoveRest(Vector3 localPosition)
    {
        World.Tweens.Stop(Owner, TweenKind.Move);
        startPos = localPosition;
        Transform.LocalPosition = localPosition;
    }

    private void JumpAndGlideBack(Vector3 jump)
    {
        Transform.Translate(jump, Space.Self);
        GlideTo(startPos);
    }

    private void GlideTo(Vector3 localPosition) => World.Tweens.MoveTo(Owner, localPosition, GlideSeconds, Glide);
}
