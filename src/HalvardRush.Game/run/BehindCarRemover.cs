using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Removes a spawned object (scenery, a coin group, a power-up) once the car has left it this far
/// behind, so that a long run does not pile up objects nobody can see any more.
/// </summary>
public class BehindCarRemover : Behaviour
{
    /// <summary>World units along z behind the car at which the object goes.</summary>
    public float distanceBehind = 60f;

    protected override void OnFrame()
    {
        if (Transform.Position.Z < playerCarControl.thisPosition.Z - distanceBehind) World.Remove(Owner);
    }
}
