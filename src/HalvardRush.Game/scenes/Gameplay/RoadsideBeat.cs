using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// A short row of roadside objects, all of one kind, that keeps itself around the car: an object
/// left <see cref="behind"/> units behind the car jumps ahead by the row's whole length (and one
/// beyond the row's reach, as at a scene's start, comes back by whole lengths), so the row beats
/// on at <see cref="spacing"/> for as long as the road goes while only the few near enough to be
/// seen exist. Looks only: it reads the car's shared position and draws from no
/// random source.
/// </summary>
internal sealed class RoadsideBeat : Behaviour
{
    public SceneObject[] items = [];
    public float spacing = 30f;
    public float behind = 45f;

    protected override void OnAfterFrame()
    {
        float back = playerCarControl.thisPosition.Z - behind;
        float row = spacing * items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            Engine.Core.Transform t = items[i].Transform;
            System.Numerics.Vector3 p = t.Position;
            float into = p.Z - back;
            if (into >= 0f && into < row) continue;
            p.Z = back + (into - row * MathF.Floor(into / row));
            t.Position = p;
        }
    }
}
