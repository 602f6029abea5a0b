using HalvardRush.Engine.Gui;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The exit dialog's rectangles on its 800 × 480 design canvas. A rectangle (x, y, w, h) is drawn at
/// (W·x/800, H·y/480, W·w/800, H·h/480) on a W × H screen.
/// </summary>
public static class ExitDialogLayout
{
    public const float DesignWidth = 800f;
    public const float DesignHeight = 480f;

    public static readonly Rect Question = new(230f, 80f, 370f, 147f);
    public static readonly Rect Exit = new(9.5f, 280f, 247f, 82f);
    public static readonly Rect Rate = new(276.5f, 280f, 247f, 82f);
    public static readonly Rect Back = new(543.5f, 280f, 247f, 82f);
    public static readonly Rect MoreGames = new(302.5f, 370f, 197f, 103f);

    /// <summary>The design rectangle on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Rect OnScreen(Rect design, float width, float height) => new(
        width * design.X / DesignWidth, height * design.Y / DesignHeight,
        width * design.Width / DesignWidth, height * design.Height / DesignHeight);
}
