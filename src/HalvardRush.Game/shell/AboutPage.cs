using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The about page the main menu opens: the back key returns to the menu.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class AboutPage : Behaviour
{
    public SceneObject? AboutObject;
    public SceneObject? MainMenuObject;

    private ShownFrame _shown;

    protected override void OnEnabled() => _shown.Mark(World);

    protected override void OnFrame()
    {
        if (_shown.IsNow(World) || !World.Input.WentUp(Key.Escape)) return;
        AboutObject?.SetActive(false);
        MainMenuObject?.SetActive(true);
    }
}
