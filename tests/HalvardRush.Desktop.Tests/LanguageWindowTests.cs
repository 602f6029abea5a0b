using System.Text.Json;
using HalvardRush.Game.Ads;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// The reward prompt's texts in all nine languages, drawn in the real window: every row is on the
/// screen, and no code point of them falls back to the atlas's stand-in glyph (the font logs each
/// code point it has no glyph for, checked against the glyphs it loaded, not against a picture).
/// </summary>
public class LanguageWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Every_language_of_the_reward_prompt_is_drawn_without_a_stand_in_glyph()
    {
        string shot = _folder.File("languages.png"), dump = _folder.File("languages.json"), script = _folder.File("languages.txt");
        File.WriteAllText(script, $"3 screenshot {shot}\n3 dump {dump}\n4 quit\n");

        ProgramRunner.Result r = ProgramRunner.Run(
            ["--start-scene", "LanguageCheck", "--replay", script, "--data-dir", _folder.File("data"), "--ad-server", "http://127.0.0.1:9/"],
            underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");

        string log = File.ReadAllText(_folder.File("data/log.txt"));
        Assert.Contains("font: ", log);
        Assert.DoesNotContain("font: no glyph", log);

        var rows = RewardPromptTexts.All.ToArray();
        Assert.Equal(9, rows.Length);
        HashSet<string> shownTexts = ShownTexts(dump);
        foreach ((string language, RewardPromptTexts texts) in rows)
        {
            foreach (string text in new[] { texts.FirstLine, texts.SecondLine, texts.ButtonCaption })
                Assert.True(shownTexts.Contains(text), $"{language}: \"{text}\" is not shown");
        }

        PngImage image = PngImage.Load(shot);
        // The rows are 48 design units apart around the middle of a 480-unit-high design.
        float unit = image.Height / 480f;
        for (int i = 0; i < rows.Length; i++)
        {
            int y = (int)((240 + (i - 4) * 48) * unit);
            Assert.True(InkColumns(image, y - 12, y + 12) > image.Width / 4, $"row {i} ({rows[i].Language}) has almost no text drawn");
        }
    }

    private static HashSet<string> ShownTexts(string dump)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        var texts = new HashSet<string>();
        foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out JsonElement t)) texts.Add(t.GetString()!);
        }
        return texts;
    }

    /// <summary>How many pixel columns of the band hold a bright (text) pixel.</summary>
    private static int InkColumns(PngImage image, int y0, int y1)
    {
        int columns = 0;
        for (int x = 0; x < image.Width; x++)
        {
            for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            {
                (byte r, byte g, byte _) = image.Pixel(x, y);
                if (r > 150 && g > 150)
                {
                    columns++;
                    break;
                }
            }
        }
        return columns;
    }
}
