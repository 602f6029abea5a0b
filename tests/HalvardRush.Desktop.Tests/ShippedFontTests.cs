using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

/// <summary>The fonts beside the program draw every text the game has, whatever the system has installed.</summary>
public class ShippedFontTests
{
    private static readonly string Latin = Path.Combine(FontLibrary.ShippedFolder, "DejaVuSans-Bold.ttf");
    private static readonly string Cjk = Path.Combine(FontLibrary.ShippedFolder, "NotoSansCJK-Bold-Subset.otf");

    [Fact]
    public void The_shipped_fonts_stand_beside_the_program_with_their_licences()
    {
        foreach (string file in new[] { Latin, Cjk, "LICENSE-DejaVu.txt", "LICENSE-NotoSansCJK.txt" })
        {
            Assert.True(File.Exists(Path.Combine(FontLibrary.ShippedFolder, file)), $"{file} is not in {FontLibrary.ShippedFolder}");
        }
    }

    [Fact]
    public void The_shipped_fonts_together_draw_every_code_point_of_the_game_texts()
    {
        // The library loads the no-break space of any font as an empty glyph that does not advance;
        // no text of the game holds one.
        int[] uncovered = FontLibrary.Uncovered(Latin, [Cjk], FontLibrary.GameTexts()).Where(c => c != 0xA0).ToArray();

        Assert.True(uncovered.Length == 0, "not in the shipped fonts (tools/fonts/make-cjk-subset.py makes the subset again): "
            + string.Join(" ", uncovered.Select(c => $"U+{c:X4}")));
    }

    [Fact]
    public void Without_the_cjk_subset_the_korean_and_japanese_texts_go_undrawn()
    {
        int[] uncovered = FontLibrary.Uncovered(Latin, [], FontLibrary.GameTexts());

        Assert.Contains('다', uncovered.Select(c => (char)c));
        Assert.Contains('あ', uncovered.Select(c => (char)c));
    }
}
