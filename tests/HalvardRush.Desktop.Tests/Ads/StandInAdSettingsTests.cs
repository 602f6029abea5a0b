/*
 * Checks how StandInAdSettings.Load turns a JSON file into ad settings. One test loads a file that
 * sets some values and omits others; the other feeds it broken files and reads the exception. Both
 * write a temporary file and delete it in a finally block, so a failed assertion leaves nothing
 * behind.
 */
using HalvardRush.Desktop.Ads;

namespace HalvardRush.Desktop.Tests.Ads;

public sealed class StandInAdSettingsTests
{
    [Fact]
    public void A_file_sets_fill_per_network_and_format_and_the_delays()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, """
                { "delaySeconds": 2.5, "interstitialDelaySeconds": 5, "videoSeconds": 3, // comments are allowed
                  "startApp": { "interstitial": 1, "rewarded": 0.25, "banner": 0 },
                  "adColony": { "delaySeconds": 4 } }
                """);

            StandInAdSettings settings = StandInAdSettings.Load(path);

            Assert.Equal((2.5, 5.0, 3.0), (settings.DelaySeconds, settings.InterstitialDelaySeconds, settings.VideoSeconds));
            Assert.Equal((1.0, 0.25, 0.0), (settings.StartApp.Interstitial, settings.StartApp.Rewarded, settings.StartApp.Banner));
            // adColony has its own delaySeconds of 4, which wins over the top-level 2.5.
            // audienceNetwork is absent from the file, so its delay falls back to 2.5 and its
            // rewarded fill to 1.
            Assert.Equal(4.0, settings.DelayOf(settings.AdColony));
            Assert.Equal(2.5, settings.DelayOf(settings.AudienceNetwork));
            Assert.Equal(1.0, settings.AudienceNetwork.Rewarded);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each row breaks one rule: a fill above 1, a delay below or above its range, a null network,
    /// cut-off JSON, a bare null document. All must surface as InvalidDataException, not as the
    /// parser's own exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"startApp\": { \"rewarded\": 1.5 } }", "startApp.Rewarded")]
    [InlineData("{ \"delaySeconds\": -1 }", "delaySeconds")]
    [InlineData("{ \"interstitialDelaySeconds\": 200 }", "interstitialDelaySeconds")]
    [InlineData("{ \"adColony\": null }", "adColony")]
    [InlineData("{ \"delaySeconds\": ", "cannot read")]
    [InlineData("null", "null")]
    public void A_bad_file_is_refused_with_a_message_naming_the_fault(string text, string fault)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);

            var e = Assert.Throws<InvalidDataException>(() => StandInAdSettings.Load(path));

            Assert.Contains(fault, e.Message);
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
