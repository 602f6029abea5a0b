/*
 * Throws random text at the parsing of ad answers and at the ad engine that uses it. One test runs
 * whole AdTestWorld sessions and checks that no error is logged and only permitted codes remain;
 * another compares the parser with a simple split-and-parse version. The last one tests the length
 * limit on both sides. Random seeds are fixed, so a failing round comes back on the next run as
 * long as the order of the draws is unchanged.
 */
using System.Globalization;
using System.Text;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdAnswerFuzzTests
{
    /// <summary>
    /// Mixes digits, separators, signs and white space with near misses: the no-break space and the
    /// Arabic-Indic digits look usable but are not accepted by an invariant integer parse.
    /// </summary>
    private const string Alphabet = "0123456789#~ \t\r\n-+x.,é€\u00a0\u0660٣";

    private static string RandomAnswer(Random random)
    {
        int length = random.Next(4) switch
        {
            0 => random.Next(0, 8),
            1 => random.Next(0, 64),
            2 => random.Next(0, 6000),
            _ => random.Next(90_000, 200_000),
        };
        // About one text in five is random bytes read as UTF-8. Invalid sequences turn into
        // replacement characters, so the result need not have exactly the chosen length.
        if (random.Next(5) == 0)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return Encoding.UTF8.GetString(bytes);
        }
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++) text.Append(Alphabet[random.Next(Alphabet.Length)]);
        return text.ToString();
    }

    [Fact]
    public void Random_answers_and_test_pages_never_crash_and_leave_only_allowed_codes()
    {
        var random = new Random(6106);
        for (int round = 0; round < 150; round++)
        {
            string banner = RandomAnswer(random), full = RandomAnswer(random), reward = RandomAnswer(random), page = RandomAnswer(random);
            var ads = new AdTestWorld(banner, full, reward, page);
            var log = new MemoryLogSink();
            // Attached before Settle, so errors logged while the answers are processed are seen
            // too.
            ads.World.Log.AddSink(log);

            ads.Settle();
            ads.Engine.UnHideAds();
            ads.Engine.fullAd();
            ads.Engine.videoAd();
            // Loops over a copy, so the list may change while a failure is being reported.
            foreach (var ad in ads.StartApp.Ads.ToList()) ad.ReportFailed();
            ads.Run(6f);

            string where = $"round {round}";
            Assert.False(log.Lines.Any(l => l.StartsWith("error:", StringComparison.Ordinal)), where + ": " + string.Join(" | ", log.Lines));
            Assert.All(ads.Engine.bannerPriority, c => Assert.Equal(5, c));
            Assert.All(ads.Engine.fulladPriority, c => Assert.Contains(c, new[] { 1, 5 }));
            Assert.All(ads.Engine.videoadPriority, c => Assert.Equal(1, c));
            Assert.True(ads.Engine.videoadPriority.Count <= AdAnswerParser.MaxAnswerLength, where);
        }
    }

    [Fact]
    public void Reading_in_place_agrees_with_splitting_the_text()
    {
        var random = new Random(4242);
        for (int round = 0; round < 3000; round++)
        {
            string text = RandomAnswer(random);
            if (text.Length > 5000) text = text[..random.Next(5000)];
            var read = new List<int>();
            AdAnswerParser.AppendCodes(text, read);

            var split = new List<int>();
            foreach (string piece in text.Split('#'))
            {
                // The first piece that is not an integer ends the list. "1# 6 #x#5" gives 1 and 6,
                // since white space around a number is allowed, and a number too large for an int
                // stops the reading as well.
                if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) break;
                split.Add(code);
            }
            Assert.Equal(split, read);
        }
    }

    [Theory]
    [InlineData(AdAnswerParser.MaxAnswerLength, 2048)]
    [InlineData(AdAnswerParser.MaxAnswerLength + 1, 0)]
    public void An_answer_past_the_length_limit_is_refused_whole(int length, int expectedCodes)
    {
        // One extra pair makes the text long enough for odd lengths too: 5 / 2 + 1 = 3 pairs are
        // cut to "1#1#1".
        string answer = string.Concat(Enumerable.Repeat("1#", length / 2 + 1))[..length];
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: answer).Settle();

        // One character over the limit gives no codes at all instead of a shortened list, and
        // rewardAdId is the same in both cases.
        Assert.Equal(expectedCodes, ads.Engine.videoadPriority.Count);
        Assert.Equal(1, ads.Engine.rewardAdId);
    }
}
