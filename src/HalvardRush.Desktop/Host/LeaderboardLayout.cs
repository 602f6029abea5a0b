using HalvardRush.Engine.Gui;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// Where the leaderboard panel's parts stand in a window, for the drawer and for clicks alike:
/// a plate scaled with the window, the two tabs under the title, the rows, and on the global side
/// before a name is picked, the name field and its OK.
/// </summary>
public readonly record struct LeaderboardLayout(float Scale, Rect Plate, Rect GlobalTab, Rect LocalTab, Rect NameField, Rect NameOk, float FirstRow)
{
    public const float RowHeight = 30f;

    public static LeaderboardLayout Of(int width, int height, int rows, bool tabs)
    {
        float k = MathF.Min(width / 760f, height / 720f);
        float extra = tabs ? 44f : 0f;
        float w = 600f * k, h = (210f + extra + RowHeight * Math.Max(1, rows)) * k;
        float x = (width - w) / 2f, y = (height - h) / 2f;
        float cx = x + w / 2f, tabsY = y + 118f * k;
        return new LeaderboardLayout(
            k,
            new Rect(x, y, w, h),
            new Rect(cx - 150f * k, tabsY, 140f * k, 34f * k),
            new Rect(cx + 10f * k, tabsY, 140f * k, 34f * k),
            new Rect(cx - 180f * k, y + (190f + extra) * k, 360f * k, 44f * k),
            new Rect(cx - 50f * k, y + (250f + extra) * k, 100f * k, 40f * k),
            y + (140f + extra) * k);
    }
}
