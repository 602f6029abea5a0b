using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Bench;

/// <summary>Moves its object along the road a little every frame, like traffic does.</summary>
public sealed class Drifter : Behaviour
{
    public float Speed = 10f;

    protected override void OnFrame()
    {
        Transform.Position += new Vector3(0f, 0f, Speed * World.Clock.FrameTime);
    }
}
