using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Places the run's on-screen controls from the screen's shape, and again whenever it changes:
/// counters in the top corners, pause at the top, BRAKE and N2O in the bottom corners with the
/// gauge between them (shrunk a little, or above them, when the screen is too narrow), the panels in the middle and
/// the first run's controls hint beside the tilt hint (above it on a portrait screen).
/// The controls' camera shows at least <see cref="MinHalfWidth"/> units either side, so a square
/// or portrait window shows everything smaller rather than cutting it off.
/// Placed by <c>ControlsRig</c>.
/// </summary>
internal sealed class RunControlsLayout : Behaviour
{
    /// <summary>Half the height of the controls' view on a landscape screen.</summary>
    public const float BaseHalfHeight = RunLayout.UiHalfHeight;

    /// <summary>Fewest units the view shows either side of its centre, whatever the shape.</summary>
    public const float MinHalfWidth = 12.5f;

    /// <summary>Space kept between the controls and the screen's edges, and between controls.</summary>
    public const float Margin = 0.6f;

    /// <summary>The smallest the gauge is drawn to keep it between the drive buttons.</summary>
    public const float MinGaugeScale = 0.75f;

    public Camera? uiCamera;
    public SceneObject? coinCounter;
    public SceneObject? distanceCounter;
    public SceneObject? pauseButton;
    public SceneObject? brakeButton;
    public SceneObject? nitrousButton;
    public SceneObject? gauge;
    public SceneObject? pauseMenu;
    public SceneObject? endPanel;
    public SceneObject? controlsHint;

    /// <summary>The controls hint's largest scale on a landscape screen: a small card at the side.</summary>
    public const float CompactControlsHint = 0.62f;

    /// <summary>Where the tilt hint shows at full size, from the view's centre; the controls hint keeps clear of it.</summary>
    public UiExtent tiltHintArea;

    /// <summary>The controls hint's own size, measured when it was built (it hides itself after the first run).</summary>
    public UiExtent controlsHintSize;

    private int _placedWidth, _placedHeight;

    // The panels' own sizes, measured once before any show slides their buttons about.
    private UiExtent? _pauseMenuSize, _endPanelSize;

    /// <summary>Half width and half height of the controls' view for a screen of this size.</summary>
    public static Vector2 ViewHalfSize(int width, int height)
    {
        float aspect = width > 0 && height > 0 ? width / (float)height : 1f;
        float halfHeight = MathF.Max(BaseHalfHeight, MinHalfWidth / aspect);
        return new Vector2(halfHeight * aspect, halfHeight);
    }

    // After the frame's start callbacks, so every control has written its first texts; before drawing.
    protected override void OnAfterFrame() => PlaceIfResized();

    private void PlaceIfResized()
    {
        int w = World.Screen.Width, h = World.Screen.Height;
        if (w == _placedWidth && h == _placedHeight) return;
        _placedWidth = w;
        _placedHeight = h;
        Place(ViewHalfSize(w, h));
    }

    /// <summary>Puts every control in its place for a view of this half size.</summary>
    public void Place(Vector2 half)
    {
        if (uiCamera is null) return;
        uiCamera.OrthographicSize = half.Y;
        Vector3 eye = uiCamera.Transform.Position;
        float top = half.Y - Margin, bottom = -half.Y + Margin;
        float left = -half.X + Margin, right = half.X - Margin;

        // Counters and pause along the top: the coin counter grows to the right, the distance to the left.
        UiExtent coins = AlignTo(eye, coinCounter, left, null, top, null);
        UiExtent distance = AlignTo(eye, distanceCounter, null, right, top, null);
        UiExtent pause = AlignTo(eye, pauseButton, null, null, top, null);
        float underTopRow = top - MathF.Max(coins.Height, MathF.Max(distance.Height, pause.Height)) - Margin;

        // The drive buttons in the bottom corners, the gauge between them (a little smaller when
        // it must), else just above them. Above is where the car drives in a squarish window, so
        // the gauge shrinks a good deal before it moves up there.
        UiExtent brake = AlignTo(eye, brakeButton, left, null, null, bottom);
        UiExtent nitrous = AlignTo(eye, nitrousButton, null, right, null, bottom);
        if (gauge is not null && Measured(gauge) is { Width: > 0f } full)
        {
            float space = right - left - brake.Width - nitrous.Width - 2f * Margin;
            float s = MathF.Min(1f, space / full.Width), lift = 0f;
            if (s < MinGaugeScale) (s, lift) = (1f, MathF.Max(brake.Height, nitrous.Height) + Margin);
            gauge.Transform.LocalScale = new Vector3(s, s, 1f);
            AlignTo(eye, gauge, null, null, null, bottom + lift);
        }

        _pauseMenuSize ??= Measured(pauseMenu);
        _endPanelSize ??= Measured(endPanel);
        Centre(eye, pauseMenu, _pauseMenuSize, half);
        Centre(eye, endPanel, _endPanelSize, half);
        PlaceControlsHint(eye, half, underTopRow);
    }

    // Compact, at the right edge under the counters on a landscape screen (in the sky, clear of the
    // road where the traffic comes from), above the tilt hint on a portrait one: in the sky under
    // the counters, since below the tilt hint is where the car drives.
    private void PlaceControlsHint(Vector3 eye, Vector2 half, float underTopRow)
    {
        if (controlsHint is null || controlsHint.IsRemoved) return;
        // Its key lines are written when it starts, so what it holds now may be wider than as built.
        UiExtent e = Union(controlsHintSize, Measured(controlsHint) ?? default);
        if (e.Width <= 0f || e.Height <= 0f) return;
        float left = -half.X + Margin, right = half.X - Margin;
        float beside = right - (MathF.Max(-tiltHintArea.MinX, tiltHintArea.MaxX) + Margin);
        float s;
        float x, y;
        if (half.X >= half.Y)
        {
            s = MathF.Min(CompactControlsHint, MathF.Min(beside / e.Width, (underTopRow - tiltHintArea.MinY) / e.Height));
            x = right - e.MaxX * s;
            y = underTopRow - e.MaxY * s;
        }
        else
        {
            float above = tiltHintArea.MaxY + Margin;
            s = MathF.Min(1f, MathF.Min((right - left) / e.Width, (underTopRow - above) / e.Height));
            x = -e.CentreX * s;
            y = underTopRow - e.MaxY * s;
        }
        controlsHint.Transform.LocalScale = new Vector3(s, s, 1f);
        Vector3 p = controlsHint.Transform.Position;
        controlsHint.Transform.Position = new Vector3(eye.X + x, eye.Y + y, p.Z);
    }

    private static UiExtent Union(UiExtent a, UiExtent b) =>
        a.Width <= 0f ? b : b.Width <= 0f ? a
            : new UiExtent(MathF.Min(a.MinX, b.MinX), MathF.Max(a.MaxX, b.MaxX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxY, b.MaxY));

    private static UiExtent? Measured(SceneObject? panel)
    {
        if (panel is null) return null;
        UiExtent e = UiExtent.Of(panel);
        Vector3 scale = panel.Transform.LocalScale;
        return new UiExtent(e.MinX / scale.X, e.MaxX / scale.X, e.MinY / scale.Y, e.MaxY / scale.Y);
    }

    // Moves a group so its measured edges meet the given lines (in the view, from its centre);
    // with neither side given it is centred across.
    private static UiExtent AlignTo(Vector3 eye, SceneObject? group, float? left, float? right, float? top, float? bottom)
    {
        if (group is null) return default;
        UiExtent e = UiExtent.Of(group);
        Vector3 p = group.Transform.Position;
        float x = left is { } l ? l - e.MinX : right is { } r ? r - e.MaxX : -e.CentreX;
        float y = top is { } t ? t - e.MaxY : bottom is { } b ? b - e.MinY : p.Y - eye.Y;
        group.Transform.Position = new Vector3(eye.X + x, eye.Y + y, p.Z);
        return e;
    }

    // A panel stands in the middle, shrunk when the view is too small for it.
    private static void Centre(Vector3 eye, SceneObject? panel, UiExtent? size, Vector2 half)
    {
        if (panel is null || size is not { Width: > 0f, Height: > 0f } e) return;
        float s = MathF.Min(1f, MathF.Min((2f * half.X - 2f * Margin) / e.Width, (2f * half.Y - 2f * Margin) / e.Height));
        panel.Transform.LocalScale = new Vector3(s, s, 1f);
        Vector3 p = panel.Transform.Position;
        panel.Transform.Position = new Vector3(eye.X - e.CentreX * s, eye.Y - e.CentreY * s, p.Z);
    }
}
