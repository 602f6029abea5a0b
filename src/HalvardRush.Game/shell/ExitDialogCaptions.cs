using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The exit dialog's words, drawn in the game's own font over its pictures, each line as large as
/// fits the share of the rectangle the picture's face leaves free.
/// </summary>
public static class ExitDialogCaptions
{
    /// <summary>A line's width per letter and font pixel, a little over the font's widest capitals' average.</summary>
    public const float LetterWidth = 0.72f;

    /// <summary>The share of a button's width and height its words may take (the face's rim and margin stay clear).</summary>
    public const float WidthShare = 0.74f;
    public const float HeightShare = 0.56f;

    private static readonly GuiStyle Style = new("exitCaption") { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White };

    /// <summary>The font size at which <paramref name="lines"/> fit <paramref name="rect"/>.</summary>
    public static int SizeFor(Rect rect, string first, string? second)
    {
        int letters = Math.Max(first.Length, second?.Length ?? 0);
        int count = second is null ? 1 : 2;
        float byWidth = rect.Width * WidthShare / (LetterWidth * Math.Max(1, letters));
        float byHeight = rect.Height * HeightShare / (count * 1.15f);
        return Math.Max(6, (int)MathF.Floor(MathF.Min(byWidth, byHeight)));
    }

    /// <summary>Draws one or two centred lines over <paramref name="rect"/>.</summary>
    public static void Draw(ImmediateGui gui, Rect rect, string first, string? second = null)
    {
        Style.FontSize = SizeFor(rect, first, second);
        float line = Style.FontSize * 1.15f, middle = rect.Y + rect.Height / 2f;
        if (second is null)
        {
            gui.Label(new Rect(rect.X, middle - line / 2f, rect.Width, line), first, Style);
            return;
        }
        gui.Label(new Rect(rect.X, middle - line, rect.Width, line), first, Style);
        gui.Label(new Rect(rect.X, middle, rect.Width, line), second, Style);
    }
}
