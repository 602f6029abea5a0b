using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// The in-game controls. This half holds only the brake flag the car reads every physics step;
/// the controls themselves live in the other half of the class.
/// </summary>
public partial class UIControl : Behaviour
{
    /// <summary>True while the brake button or key is held; false again on release. Survives reloads.</summary>
    public static bool isBrakesOn;
}
