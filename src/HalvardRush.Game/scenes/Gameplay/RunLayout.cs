using System.Numerics;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The numbers the run's scene content shares: where the road is, where the car starts, where the
/// on-screen controls sit. Axes: x right, y up, z forward; the car drives along +z.
/// </summary>
internal static class RunLayout
{
    /// <summary>The car templates stand here, so the distance counter starts at 0.</summary>
    public const float CarStartZ = Run.GamePlayController.StartZ;

    /// <summary>Half the paved width; traffic spawns up to 27 units either side of the centre.</summary>
    public const float RoadHalfWidth = 30f;

    /// <summary>How far the car may move sideways: to the middle of an outer lane (lanes are 10 wide).</summary>
    public const float CarLimit = 25f;

    /// <summary>Length of one of the two road blocks that take turns.</summary>
    public const float BlockLength = 5565.814f / 2f;

    /// <summary>The first block begins a little behind the car's start.</summary>
    public const float FirstBlockStartZ = -1200f;

    /// <summary>Render layer of the on-screen controls, drawn only by their own camera.</summary>
    public const int UiLayer = 5;

    /// <summary>Where the controls' camera stands: far below the world, so its rays meet only buttons.</summary>
    public static readonly Vector3 UiOrigin = new(0f, -3000f, 0f);

    /// <summary>Half the height of the controls' view, in world units.</summary>
    public const float UiHalfHeight = 10f;

    /// <summary>Distance in front of the controls' camera at which the buttons stand.</summary>
    public const float UiDepth = 10f;

    /// <summary>A point of the controls' screen plane (x from about −17 to 17 on a wide screen, y from −10 to 10).</summary>
    public static Vector3 Ui(float x, float y, float depthOffset = 0f) => UiOrigin + new Vector3(x, y, UiDepth + depthOffset);
}
