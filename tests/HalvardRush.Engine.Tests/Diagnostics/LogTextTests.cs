/*
 * Checks that log text keeps readable characters, including accents, kana and paired surrogates,
 * while control characters, line separators and lone surrogates become visible escapes, so one
 * written line stays one line.
 */
using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Engine.Tests.Diagnostics;

public class LogTextTests
{
    [Theory]
    [InlineData("plain, l'Été, ラッシュ, 🚗", "plain, l'Été, ラッシュ, 🚗")]
    [InlineData("HTTP 500 Bad\u001b[2J\0\r", "HTTP 500 Bad\\u001b[2J\\u0000\\r")]
    [InlineData("tab\tline\nend", "tab\\tline\\nend")]
    [InlineData("del\u007f c1\u009b sep\u2028", "del\\u007f c1\\u009b sep\\u2028")]
    [InlineData("quotes \" and back\\slash stay", "quotes \" and back\\slash stay")]
    public void Log_lines_keep_printable_text_and_escape_the_rest(string line, string logged)
    {
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        log.Write(line);

        Assert.Equal(logged, Assert.Single(lines.Lines));
    }

    [Fact]
    public void Surrogates_without_their_pair_are_escaped()
    {
        // Kept out of the theory table: its cases pass through UTF-8, which cannot carry a lone half.
        Assert.Equal("lone \\ud800 and \\udc00 halves", LogText.Printable("lone \ud800 and \udc00 halves"));
        // A high half as the last character has no successor to check, so the search for its pair
        // must stop at the end of the string.
        Assert.Equal("cut at the end \\ud83d", LogText.Printable("cut at the end \ud83d"));
        Assert.Equal("\"\\ud800\"", LogText.Quote("\ud800"));
    }

    [Fact]
    public void A_printable_line_is_passed_on_as_it_is()
    {
        string line = "scene: loaded MainMenu";
        // Same, not Equal: text with nothing to escape must come back as the same string object,
        // without a copy.
        Assert.Same(line, LogText.Printable(line));
    }
}
