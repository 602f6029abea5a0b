using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The pictures of the roadside's rhythm: the marker post with its reflector, and the boards of the signs and gantries.</summary>
internal static class RoadsideTextures
{
    private static readonly Lazy<Texture> PostTexture = new(PaintPost);
    private static readonly Lazy<Texture> BoardTexture = new(PaintBoard);
    private static readonly Lazy<Texture> ExitBoardTexture = new(PaintExitBoard);

    /// <summary>White post, a black band near the top, an amber reflector in the band.</summary>
    public static Texture Post => PostTexture.Value;

    /// <summary>A green direction board: a white rim, a white arrow and lines standing for place names.</summary>
    public static Texture Board => BoardTexture.Value;

    /// <summary>A blue board of the same kind, with one long line and a downward arrow (a lane board).</summary>
    public static Texture ExitBoard => ExitBoardTexture.Value;

    private static Texture PaintPost()
    {
        return Texture.Painted("markerPost", 8, 32, t =>
        {
            t.Fill(new Color(0.93f, 0.93f, 0.9f));
            Painter.Rect(t, 0, 3, 8, 9, new Color(0.08f, 0.08f, 0.09f));
            Painter.Rect(t, 2, 5, 4, 5, new Color(1f, 0.62f, 0.08f));
            Painter.Rect(t, 0, 30, 8, 2, new Color(0.55f, 0.55f, 0.52f));
        }, repeat: false);
    }

    private static Texture PaintBoard() => PaintSign("directionBoard", new Color(0.05f, 0.42f, 0.22f), arrowDown: false);

    private static Texture PaintExitBoard() => PaintSign("laneBoard", new Color(0.08f, 0.25f, 0.6f), arrowDown: true);

    private static Texture PaintSign(string name, Color fill, bool arrowDown) =>
        Texture.Painted(name, 64, 32, t => PaintSignInto(t, fill, arrowDown), repeat: false);

    private static void PaintSignInto(Texture t, Color fill, bool arrowDown)
    {
        var white = new Color(0.95f, 0.96f, 0.95f);
        t.Fill(white);
        Painter.Rect(t, 2, 2, 60, 28, fill);
        if (arrowDown)
        {
            Painter.Rect(t, 8, 8, 40, 4, white);
            Painter.Rect(t, 53, 7, 4, 14, white);
            for (int i = 0; i < 5; i++) Painter.Rect(t, 51 + i / 2, 21 + i, 8 - i, 1, white);
            Painter.Rect(t, 8, 18, 26, 4, white);
        }
        else
        {
            Painter.Rect(t, 8, 7, 34, 4, white);
            Painter.Rect(t, 8, 14, 26, 4, white);
            Painter.Rect(t, 8, 21, 30, 4, white);
            Painter.Rect(t, 48, 13, 9, 4, white);
            for (int i = 0; i < 5; i++) Painter.Rect(t, 52 + i, 10 + i, 1, 10 - 2 * i, white);
        }
    }
}
