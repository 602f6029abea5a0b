using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Removes its object as soon as it leaves every camera's view.
/// Placed by no builder: no scene content uses it.
/// </summary>
public class Destroyer : Behaviour
{
    protected override void OnLeftView() => World.Remove(Owner);
}
