using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The splash logo: it fades in over 1 s and keeps the screen awake. Its way on to the menu
/// (1.5 s after start, or while the pointer is held) opens only when "FirstTimeEntry" exists, which
/// the game never writes, and, because it stands in the bootstrap scene, only once the privacy
/// policy has been accepted, so it can never step past the privacy prompt.
/// Placed by <c>BootstrapScene</c>.
/// </summary>
public class SpalshScreen : Behaviour
{
    public const float MenuDelay = 1.5f;
    public const float FadeSeconds = 1f;

    /// <summary>Sleep time-out meaning never.</summary>
    public const int NeverSleep = -1;

    public SceneObject? logo;

    protected override void OnStart()
    {
        Schedule(nameof(loadMenuLevel), MenuDelay);
        if (logo is not null) World.Tweens.FadeTo(logo, 1f, FadeSeconds);
        World.Screen.SleepTimeout = NeverSleep;
    }

    protected override void OnFrame()
    {
        if (World.Input.PointerHeld) loadMenuLevel();
    }

    public void loadMenuLevel()
    {
        if (!World.Store.HasKey(StoredKeys.FirstTimeEntry)) return;
        if (!World.Store.HasKey(StoredKeys.PrivacyPolicyAccepted)) return;
        World.Scenes.Load(SceneNames.MainMenu);
    }
}
