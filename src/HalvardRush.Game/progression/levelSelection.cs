using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Progression;

/// <summary>The level selection. The loading screen loads the scene named here.</summary>
public partial class levelSelection : Behaviour
{
    /// <summary>Scene name of the selected level; none until a level is picked.</summary>
    public static string? levelName;
}
