using System.Numerics;
using System.Text;
using HalvardRush.Game.Ads;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The font for all text, one atlas with every code point the game's texts use: DejaVu Sans Bold
/// (fonts-dejavu-core) for Latin, its accents and Cyrillic, and Noto Sans CJK Bold (fonts-noto-cjk)
/// for the Hangul, kana and kanji it lacks (the Droid fallback font, which has kana and kanji but no
/// Hangul, where Noto is missing); the library's built-in pixel font when DejaVu is not installed.
/// Only the code points used are loaded, since each one costs start-up time at the large size the
/// font is loaded at (it is scaled down, so counters stay crisp).
/// A code point drawn that the atlas lacks is logged once.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int LoadSize = 64;
    private const int GlyphPadding = 4;

    private static readonly string[] Primaries =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private static readonly string[] Fallbacks =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/truetype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    };

    private readonly bool _owned;
    private readonly HashSet<int> _loaded = new();
    private readonly HashSet<int> _reported = new();
    private readonly Action<string>? _log;

    // The game's atlas, when its making was started before the window opened.
    private static Task<Atlas>? s_started;

    /// <summary>
    /// Starts making the game's atlas on a thread of its own: reading the font files and drawing
    /// the glyphs need no window, so this runs while the window opens. The next library made for
    /// the game's texts takes it and only uploads its picture.
    /// </summary>
    public static void StartMaking() =>
        s_started = Task.Factory.StartNew(static () => MakeAtlas(GameTexts()), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public FontLibrary(Action<string>? log = null)
        : this(Interlocked.Exchange(ref s_started, null)?.GetAwaiter().GetResult() ?? MakeAtlas(GameTexts()), log)
    {
    }

    public FontLibrary(IEnumerable<string> texts, Action<string>? log)
        : this(MakeAtlas(texts), log)
    {
    }

    private FontLibrary(Atlas atlas, Action<string>? log)
    {
        _log = log;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (atlas.Glyphs != null && TryUpload(atlas, out Font font))
        {
            Font = font;
            _owned = true;
        }
        else
        {
            Font = Raylib.GetFontDefault();
        }
        for (int i = 0; i < Font.GlyphCount; i++) _loaded.Add(Font.Glyphs[i].Value);
        TimeSpan took = atlas.Took + System.Diagnostics.Stopwatch.GetElapsedTime(started);
        _log?.Invoke($"font: {Font.GlyphCount} of {atlas.CodePoints} code points loaded in {took.TotalMilliseconds:0} ms");
    }

    public Font Font { get; }

    /// <summary>Letter spacing that suits <paramref name="size"/> pixels.</summary>
    public static float Spacing(float size) => size / 20f;

    /// <summary>The game's texts beyond plain ASCII: the reward prompt in its nine languages.</summary>
    public static IEnumerable<string> GameTexts() =>
        RewardPromptTexts.All.SelectMany(row => new[] { row.Texts.FirstLine, row.Texts.SecondLine, row.Texts.ButtonCaption });

    /// <summary>
    /// Printable ASCII, Latin-1's letters and signs, basic Cyrillic, the common punctuation and the minus sign,
    /// plus whatever else <paramref name="texts"/> use (the Hangul syllables, kana and kanji).
    /// </summary>
    public static int[] CodePoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);
        for (int c = 0x2010; c <= 0x2026; c++) set.Add(c);
        set.Add(0x2212); // the minus sign, as the ghost's chip writes it
        foreach (string text in texts)
        {
            foreach (Rune r in text.EnumerateRunes()) set.Add(r.Value);
        }
        return set.ToArray();
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        ReportMissing(text);
        Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    private void ReportMissing(string text)
    {
        foreach (Rune r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c < 0x20 || _loaded.Contains(c) || !_reported.Add(c)) continue;
            _log?.Invoke($"font: no glyph for U+{c:X4} (in \"{text}\")");
        }
    }

    /// <summary>The glyphs of <paramref name="texts"/>' code points and their picture, made without the window; no glyphs when the primary font is missing or has none of them.</summary>
    private static Atlas MakeAtlas(IEnumerable<string> texts)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int[] codePoints = CodePoints(texts);
        string? primary = Primaries.FirstOrDefault(File.Exists);
        Atlas atlas = primary is null ? default : Gather(primary, Fallbacks.Where(File.Exists).ToArray(), codePoints);
        atlas.CodePoints = codePoints.Length;
        atlas.Took = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return atlas;
    }

    /// <summary>
    /// Makes one atlas: each code point's glyph from the primary font where it has one, else from
    /// the first fallback font that has it; code points none has are left out, so they draw as the
    /// atlas's fallback glyph. Fallback glyphs are sized to the primary font's em and sit on its
    /// baseline (fonts size "pixel height" by their own ascent and descent, which differ a lot).
    /// </summary>
    private static Atlas Gather(string primaryPath, string[] fallbackPaths, int[] codePoints)
    {
        var chosen = new List<GlyphInfo>(codePoints.Length);
        byte[] primaryData = Read(primaryPath);
        FontMetrics primary = FontMetrics.Of(primaryData);
        int[] missing = TakeFound(primaryData, LoadSize, 0, codePoints, chosen);
        if (missing.Length == codePoints.Length) return default;
        foreach (string path in fallbackPaths)
        {
            if (missing.Length == 0) break;
            byte[] data = Read(path);
            FontMetrics metrics = FontMetrics.Of(data);
            float pixelsPerEm = LoadSize / primary.Height;
            int size = (int)MathF.Round(pixelsPerEm * metrics.Height);
            int shift = (int)MathF.Round((primary.Ascent - metrics.Ascent) * pixelsPerEm);
            missing = TakeFound(data, size, shift, missing, chosen);
        }
        return Draw(chosen);
    }

    /// <summary>Adds the glyphs the font has to <paramref name="chosen"/>, lowered by <paramref name="shift"/> pixels; returns the code points it lacks.</summary>
    private static int[] TakeFound(byte[] data, int size, int shift, int[] codePoints, List<GlyphInfo> chosen)
    {
        GlyphInfo* glyphs = LoadGlyphs(data, size, codePoints);
        if (glyphs is null) return codePoints;
        var missing = new List<int>();
        for (int i = 0; i < codePoints.Length; i++)
        {
            if (HasGlyph(glyphs[i]))
            {
                glyphs[i].OffsetY += shift;
                chosen.Add(glyphs[i]);
            }
            else
            {
                missing.Add(codePoints[i]);
                Raylib.UnloadImage(glyphs[i].Image);
            }
        }
        Raylib.MemFree(glyphs);
        return missing.ToArray();
    }

    private static byte[] Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        FirstFaceOfCollection(data);
        return data;
    }

    private static GlyphInfo* LoadGlyphs(byte[] data, int size, int[] codePoints)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
        {
            return Raylib.LoadFontData(bytes, data.Length, size, points, codePoints.Length, FontType.Default);
        }
    }

    /// <summary>
    /// The library reads a font file's first face only when the file is a single font: for a
    /// collection (.ttc), copy the first face's table directory over the collection header. The
    /// directory's table offsets count from the file's start, so the tables are found in place.
    /// </summary>
    private static void FirstFaceOfCollection(byte[] data)
    {
        if (data.Length < 16 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return;
        int face = BigEndian(data, 12);
        int tables = (data[face + 4] << 8) | data[face + 5];
        int length = 12 + 16 * tables;
        if (face + length > data.Length) return;
        byte[] directory = data.AsSpan(face, length).ToArray();
        directory.CopyTo(data, 0);
    }

    internal static int BigEndian(byte[] data, int at) => (data[at] << 24) | (data[at + 1] << 16) | (data[at + 2] << 8) | data[at + 3];

    // A font file without the code point still answers with an empty glyph that does not advance.
    private static bool HasGlyph(GlyphInfo glyph) =>
        glyph.AdvanceX > 0 && (glyph.Value == ' ' || glyph.Value == 0xA0 || (glyph.Image.Width > 0 && glyph.Image.Data != null));

    private static Atlas Draw(List<GlyphInfo> chosen)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(chosen.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < chosen.Count; i++) glyphs[i] = chosen[i];
        Rectangle* recs = null;
        Image picture = Raylib.GenImageFontAtlas(glyphs, &recs, chosen.Count, LoadSize, GlyphPadding, 0);
        return new Atlas { Glyphs = glyphs, Recs = recs, Count = chosen.Count, Picture = picture };
    }

    private static bool TryUpload(Atlas atlas, out Font font)
    {
        font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Picture),
        };
        Raylib.UnloadImage(atlas.Picture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font.Texture.Id != 0;
    }

    /// <summary>An atlas made but not yet uploaded: its glyphs, their places and the picture; how many code points were asked for, and how long it took.</summary>
    private struct Atlas
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Picture;
        public int CodePoints;
        public TimeSpan Took;
    }
}
