using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Gives its object a random heading in steps of 10 degrees when it starts, then removes itself.
/// Placed by <c>RoadsideTemplates</c>.
/// </summary>
public class rockRotate : Behaviour
{
    protected override void OnStart()
    {
        int r = World.Random.Range(0, 35);
        Transform.Rotate(new Vector3(0f, 10f * r, 0f), Space.Self);
        World.RemoveComponent(this);
    }
}
