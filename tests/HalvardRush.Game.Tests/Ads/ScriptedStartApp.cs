/*
 * Hands out scripted StartApp ads and numbered banners. Ads write to the shared timeline, while
 * banner calls go to their own list.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>A StartApp client whose ads and banners the test drives by hand.</summary>
public sealed class ScriptedStartApp : IStartAppClient
{
    private readonly List<string> _timeline;
    private int _banners;

    public ScriptedStartApp(List<string> timeline) => _timeline = timeline;

    public List<ScriptedStartAppAd> Ads { get; } = new();

    public List<string> BannerCalls { get; } = new();

    /// <summary>
    /// The ad created most recently; throws if the game has not created one yet.
    /// </summary>
    public ScriptedStartAppAd Last => Ads[^1];

    public IStartAppAd CreateAd()
    {
        var ad = new ScriptedStartAppAd(_timeline);
        Ads.Add(ad);
        return ad;
    }

    /// <summary>
    /// The count goes up after use, so the first banner is 0, and numbers are not reused within one
    /// client.
    /// </summary>
    public IStartAppBanner CreateBanner() => new Banner(BannerCalls, _banners++);

    private sealed class Banner(List<string> calls, int number) : IStartAppBanner
    {
        public void Show(BannerEdge edge) => calls.Add($"banner {number} show {edge}");

        public void Hide() => calls.Add($"banner {number} hide");
    }
}
