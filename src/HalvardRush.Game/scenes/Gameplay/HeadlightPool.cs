using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Keeps a copy of the headlight pool on the road in front of the car it rides on. The pool is an
/// object of its own, not part of the car, so the car's drawn bounds stay those of its body. Looks only.
/// </summary>
internal sealed class HeadlightPool : Behaviour
{
    public SceneObject? beamTemplate;
    public float front;
    private SceneObject? _beam;

    protected override void OnStart()
    {
        if (beamTemplate is null) return;
        _beam = World.Copy(beamTemplate, Transform.Position, Transform.Rotation);
    }

    protected override void OnAfterFrame()
    {
        if (_beam is null) return;
        _beam.Transform.Position = Transform.Position + Vector3.Transform(new Vector3(0f, 0f, front), Transform.Rotation);
        _beam.Transform.Rotation = Transform.Rotation;
    }
}
