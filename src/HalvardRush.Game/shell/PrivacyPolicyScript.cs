using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The privacy policy page the main menu opens: the back key or its OK control returns to the menu.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class PrivacyPolicyScript : Behaviour
{
    public SceneObject? PrivacyObject;
    public SceneObject? MainMenuObject;

    private ShownFrame _shown;

    protected override void OnEnabled() => _shown.Mark(World);

    protected override void OnFrame()
    {
        if (!_shown.IsNow(World) && World.Input.WentUp(Key.Escape)) privacy_ok();
    }

    /// <summary>Bound to the page's OK control.</summary>
    public void privacy_ok()
    {
        PrivacyObject?.SetActive(false);
        MainMenuObject?.SetActive(true);
    }
}
