using HalvardRush.Engine.Core;
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The run-end loading strip belongs to the end panel it is drawn over: its plate goes when
/// another scene loads (MENU, PLAY AGAIN), though the prompt itself keeps its switchboard's rules
/// and runs on to its ad or its timeout; an interstitial asked for in the new scene shows it again.
/// Placed on the prompt by <c>AdOverlayContent</c>.
/// </summary>
public class SceneBoundStrip : Behaviour
{
    /// <summary>What the player sees of the prompt.</summary>
    public SceneObject? plate;

    protected override void OnEnabled()
    {
        Show();
        World.Scenes.Loaded += Hide;
        AdEngine.OnInterLoadingAd += Show;
    }

    protected override void OnDisabled()
    {
        World.Scenes.Loaded -= Hide;
        AdEngine.OnInterLoadingAd -= Show;
    }

    private void Show() => plate?.SetActive(true);

    private void Hide(string scene) => plate?.SetActive(false);
}
