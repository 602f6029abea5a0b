using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// Shows the video reward total's row only while none of the panels it would sit on is up (the
/// policy and about pages' cards, the garage's coin-shortage card, the loading screen): it belongs to the menu, not to those.
/// Sits on an object that stays active, since it switches the row it would otherwise live on.
/// Placed by <c>VideoButtonContent</c>.
/// </summary>
public sealed class RewardTotalRow : Behaviour
{
    /// <summary>The caption and the total.</summary>
    public SceneObject? Row;

    /// <summary>Panels that hide the row while any of them is shown.</summary>
    public SceneObject[] CoveredBy = [];

    protected override void OnFrame()
    {
        if (Row is null) return;
        bool covered = false;
        foreach (SceneObject panel in CoveredBy) covered |= panel.ActiveInHierarchy;
        if (Row.ActiveSelf == covered) Row.SetActive(!covered);
    }
}
