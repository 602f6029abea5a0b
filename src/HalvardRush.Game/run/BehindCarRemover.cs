using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>
/// Removes a spawned object (scenery, a coin group, a power-up) once it is this far behind the main
/// camera, which looks forward from behind the car, so nobody can see it any more. The camera is
/// used rather than the car's shared position because that position still holds the last run's
/// value (or none) until the new car's first physics step.
/// Placed by <c>CoinGroupTemplates</c>, <c>RoadsideTemplates</c> and <c>PowerUpTemplates</c>.
/// </summary>
public class BehindCarRemover : Behaviour
{
    /// <summary>World units along z behind the main camera at which the object goes.</summary>
    public float distanceBehind = 10f;

    private Transform? _camera;

    protected override void OnStart() => _camera = World.Rendering.MainCamera?.Transform;

    protected override void OnFrame()
    {
        if (_camera is null || _camera.Owner.IsRemoved) return;
        if (Transform.Position.Z < _camera.Position.Z - distanceBehind) World.Remove(Owner);
    }
}
