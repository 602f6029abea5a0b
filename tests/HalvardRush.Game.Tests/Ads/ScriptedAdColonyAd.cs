using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>A loaded AdColony ad whose showing goes into the timeline.</summary>
public sealed class ScriptedAdColonyAd : IAdColonyInterstitial
{
    private readonly List<string> _timeline;

    public ScriptedAdColonyAd(string zoneId, List<string> timeline)
    {
        ZoneId = zoneId;
        _timeline = timeline;
    }

    public string ZoneId { get; }

    public void Show() => _timeline.Add($"AdColony show {ScriptedAdColony.ZoneName(ZoneId)}");
}
