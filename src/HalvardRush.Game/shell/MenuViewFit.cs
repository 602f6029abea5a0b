using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Fits the menus to the window every frame, before the panels read the pointer. A landscape
/// window shows at least <see cref="DesignHalfWidth"/> × <see cref="DesignHalfHeight"/> menu units
/// around the panels' centre (wider windows show more at the sides, narrower ones more above and
/// below); a portrait window shows at least the same turned on its side, and the parts with a
/// <see cref="ShapePlacement"/> move to their portrait places. The showroom's camera widens its
/// view with the flat camera, so the garage's car keeps its size and place among the panel's labels.
/// Placed by <c>MainMenuScene</c>.
/// </summary>
public class MenuViewFit : Behaviour
{
    public const float DesignHalfWidth = 427f;
    public const float DesignHalfHeight = 240f;

    public Camera? uiCamera;
    public Camera? showroomCamera;

    /// <summary>The showroom camera's vertical view angle when the window is as wide as the design or wider.</summary>
    public float showroomFieldOfView = 60f;

    /// <summary>The parts that stand elsewhere in a portrait window.</summary>
    public ShapePlacement[] placements = [];

    private bool? _placedPortrait;
    private int _fittedWidth = -1, _fittedHeight = -1;

    protected override void OnEnabled()
    {
        _fittedWidth = -1;
        Fit();
    }

    // Only a window of a new size changes anything.
    protected override void OnFrame() => Fit();

    /// <summary>The flat camera's half-height on a window of this size.</summary>
    public static float HalfHeightFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return DesignHalfHeight;
        return IsPortrait(width, height)
            ? MathF.Max(DesignHalfWidth, DesignHalfHeight * height / width)
            : MathF.Max(DesignHalfHeight, DesignHalfWidth * height / width);
    }

    public static bool IsPortrait(int width, int height) => height > width;

    private void Fit()
    {
        int width = World.Screen.Width, height = World.Screen.Height;
        if (width == _fittedWidth && height == _fittedHeight) return;
        _fittedWidth = width;
        _fittedHeight = height;
        Place(IsPortrait(width, height));
        float halfHeight = HalfHeightFor(width, height);
        if (uiCamera is not null) uiCamera.OrthographicSize = halfHeight;
        if (showroomCamera is null) return;
        float tanHalf = MathF.Tan(showroomFieldOfView * MathF.PI / 360f) * halfHeight / DesignHalfHeight;
        showroomCamera.FieldOfView = MathF.Atan(tanHalf) * 360f / MathF.PI;
    }

    private void Place(bool portrait)
    {
        if (_placedPortrait == portrait) return;
        _placedPortrait = portrait;
        foreach (ShapePlacement p in placements)
        {
            if (p.IsRemoved) continue;
            Vector3 place = p.PlaceFor(portrait);
            if (p.GetComponent<tweens>() is { } slide) slide.MoveRest(place);
            else p.Transform.LocalPosition = place;
            p.Transform.LocalScale = Vector3.One * p.ScaleFor(portrait);
        }
    }
}
