namespace HalvardRush.Engine.Tweens;

/// <summary>Which coordinates a move, rotation or shake is given in.</summary>
public enum TweenSpace
{
    /// <summary>World coordinates; "by" amounts along the world axes.</summary>
    World,

    /// <summary>Coordinates under the parent (local position, local Euler angles); "by" amounts along the object's own axes.</summary>
    Local,
}
