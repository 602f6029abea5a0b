using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Spins its object about the vertical axis at 100 degrees per second of game time.
/// Placed by <c>GaragePanel</c> and <c>PowerUpTemplates</c>.
/// </summary>
public class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    /// <summary>The object's Euler angles as the spinner keeps them.</summary>
    public Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y += World.Clock.FrameTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
