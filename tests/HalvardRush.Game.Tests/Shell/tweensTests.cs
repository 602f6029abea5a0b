/*
 * Steps a world at frame level to check where the slide effect puts a button when it is shown,
 * while it glides and when it is hidden. The constructor leaves the button inactive, Effect adds
 * the component and picks its kind, and each test then activates the button to start the slide.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>The button slide-in on a small hand-made world: a button at local (100, 50, 0) under an unscaled parent.</summary>
public class tweensTests
{
    private readonly GameWorld _world = new();
    private readonly SceneObject _button;

    public tweensTests()
    {
        SceneObject parent = _world.CreateObject("panel");
        // The parent stands off the origin, so an effect that moved the button in world space
        // would miss the expected local positions.
        parent.Transform.Position = new Vector3(7f, -3f, 2f);
        _button = parent.CreateChild("button");
        _button.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        _button.SetActive(false);
    }

    private tweens Effect(Tweenbuttons kind)
    {
        tweens effect = _button.AddComponent<tweens>();
        effect.buttonTween = kind;
        return effect;
    }

    [Theory]
    [InlineData(Tweenbuttons.slideToLeftSide, -20f, 0f)]
    [InlineData(Tweenbuttons.slideToRightSide, 20f, 0f)]
    [InlineData(Tweenbuttons.bringToTop, 0f, 40f)]
    [InlineData(Tweenbuttons.bringToDown, 0f, -40f)]
    public void A_button_jumps_along_its_own_axes_and_glides_back_in_a_second_overshooting(Tweenbuttons kind, float dx, float dy)
    {
        Effect(kind);
        _button.SetActive(true);
        Assert.Equal(new Vector3(100f + dx, 50f + dy, 0f), _button.Transform.LocalPosition);

        // Track the position along the jump's axis, measured from the start toward the jump.
        var axis = Vector3.Normalize(new Vector3(dx, dy, 0f));
        // Along starts at 20 or 40 and falls to 0 at rest, so a negative value means the button
        // went past its place. For the left slide, x = 80 gives 20 and x = 101 gives -1.
        float furthestPast = 0f;
        for (int i = 0; i < 60; i++)
        {
            _world.StepFrames(1);
            float along = Vector3.Dot(_button.Transform.LocalPosition - new Vector3(100f, 50f, 0f), axis);
            furthestPast = MathF.Min(furthestPast, along);
        }
        Assert.True(furthestPast < -0.5f, $"no overshoot beyond the start ({furthestPast})");
        Assert.Equal(new Vector3(100f, 50f, 0f), _button.Transform.LocalPosition);
    }

    [Fact]
    public void The_end_panel_scroller_glides_to_the_local_origin()
    {
        Effect(Tweenbuttons.inGameEndScroller);
        _button.SetActive(true);
        Assert.Equal(new Vector3(100f, 50f, 0f), _button.Transform.LocalPosition);
        _world.StepFrames(61);
        Assert.Equal(Vector3.Zero, _button.Transform.LocalPosition);
    }

    [Fact]
    public void Hiding_mid_glide_puts_the_button_straight_back_and_showing_again_slides_again()
    {
        Effect(Tweenbuttons.slideToLeftSide);
        _button.SetActive(true);
        _world.StepFrames(20);
        _button.SetActive(false);
        // No frame runs between hiding and this check, so hiding itself must restore the place.
        Assert.Equal(new Vector3(100f, 50f, 0f), _button.Transform.LocalPosition);

        _button.SetActive(true);
        // 80 is 100 - 20: the second slide starts from the resting place, not from where the first
        // was cut off.
        Assert.Equal(new Vector3(80f, 50f, 0f), _button.Transform.LocalPosition);
        _world.StepFrames(61);
        Assert.Equal(new Vector3(100f, 50f, 0f), _button.Transform.LocalPosition);
    }
}
