using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Progression;

/// <summary>The garage. The run reads the selected car's index from here.</summary>
public partial class carSelection : Behaviour
{
    /// <summary>Index of the selected car in the run controller's car templates; 0 at process start.</summary>
    public static int carIndex;
}
