using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>Keeps at most one heavy vehicle on the road.</summary>
public class JustOneHeavyVechileOnScene : Behaviour
{
    /// <summary>A heavy vehicle is on the road; cleared only when one drops out of view behind the car.</summary>
    public static bool isHeavyVechileOnScene;
}
