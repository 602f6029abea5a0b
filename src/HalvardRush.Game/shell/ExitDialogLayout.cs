using HalvardRush.Engine.Gui;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The exit dialog's rectangles on its 800 × 480 design canvas. The canvas is scaled by one factor
/// to fit the W × H screen and centred, so its buttons keep their shape in any window (a tall one
/// included): (x, y, w, h) is drawn at (L + k·x, T + k·y, k·w, k·h), with k = min(W/800, H/480)
/// and L, T the margins left and above. On a 5 : 3 screen that is W·x/800, H·y/480 and so on.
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

    /// <summary>The card behind the question and the buttons: drawn at the canvas's scale, so it stays crisp and keeps its shape.</summary>
    public static readonly Rect Card = new(0f, 50f, 800f, 430f);

    /// <summary>The design rectangle on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Rect OnScreen(Rect design, float width, float height)
    {
        float k = MathF.Min(width / DesignWidth, height / DesignHeight);
        float left = (width - DesignWidth * k) / 2f, top = (height - DesignHeight * k) / 2f;
        return new Rect(left + k * design.X, top + k * design.Y, k * design.Width, k * design.Height);
    }
}
