using HalvardRush.Engine.Core;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The run-end loading strip belongs to the end panel it is drawn over: its plate goes when
/// another scene loads (MENU, PLAY AGAIN), though the prompt itself keeps its switchboard's rules
/// and runs on to its ad or its timeout; an interstitial asked for in the new scene shows it again.
/// While the end panel is still counting up, the plate keeps out of sight. A strip that was seen and
/// ends without an ad (its time ran out, or every network failed) leaves a short notice saying so.
/// Placed on the prompt by <c>AdOverlayContent</c>.
/// </summary>
public class SceneBoundStrip : Behaviour
{
    /// <summary>What the player sees of the prompt.</summary>
    public SceneObject? plate;

    /// <summary>Shown for a moment when the strip ends without an ad.</summary>
    public SceneObject? noAdNotice;

    private bool _wanted;
    private bool _seen;
    private float _shownFor;

    protected override void OnEnabled()
    {
        _seen = false;
        _shownFor = 0f;
        noAdNotice?.SetActive(false);
        Show();
        World.Scenes.Loaded += Hide;
        AdEngine.OnInterLoadingAd += Show;
    }

    protected override void OnDisabled()
    {
        World.Scenes.Loaded -= Hide;
        AdEngine.OnInterLoadingAd -= Show;
        bool ranOut = _shownFor >= LoadingAd.PromptSeconds || AdEngine._instance?.InterstitialChainRanOut == true;
        if (_seen && ranOut) noAdNotice?.SetActive(true);
    }

    protected override void OnFrame()
    {
        _shownFor += World.Clock.FrameTime;
        bool visible = _wanted && !EndPanelCounting();
        if (plate is not null && plate.ActiveSelf != visible) plate.SetActive(visible);
        _seen |= visible;
    }

    private void Show()
    {
        _wanted = true;
        plate?.SetActive(!EndPanelCounting());
    }

    private void Hide(string scene)
    {
        _wanted = false;
        plate?.SetActive(false);
    }

    private bool EndPanelCounting() =>
        World.FindFirst<EndScoreDisplayer>() is { } panel && panel.Owner.ActiveInHierarchy && !panel.CountUpEnded;
}
