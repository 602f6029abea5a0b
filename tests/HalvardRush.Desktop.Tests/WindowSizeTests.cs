/*
 * Checks the text forms WindowSize.TryParse accepts for --size, and what it hands back when it
 * refuses one.
 */
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData(" 1920x1080 ", 1920, 1080)]
    [InlineData("160x160", 160, 160)]
    public void Parses_width_by_height(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out WindowSize size, out string error), error);
        Assert.Equal(new WindowSize(w, h), size);
    }

    /// <summary>
    /// The last two are well formed but out of range: 100 is too narrow, though 160 is accepted,
    /// and 99999 is too wide.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1280x720x3")]
    [InlineData("-1280x720")]
    [InlineData("1280.5x720")]
    [InlineData("100x720")]
    [InlineData("99999x720")]
    public void Refuses_anything_else_with_a_reason_naming_the_option(string text)
    {
        Assert.False(WindowSize.TryParse(text, out WindowSize size, out string error));
        // A refusal still fills the out value, with the default size.
        Assert.Equal(WindowSize.Default, size);
        Assert.Contains("--size", error);
    }
}
