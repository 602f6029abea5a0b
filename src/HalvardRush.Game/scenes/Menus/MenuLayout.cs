using System.Numerics;
using HalvardRush.Game.Scenes.Gameplay;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// Where the menus stand. Panels are flat parts on the UI layer facing an orthographic camera of
/// half-height <see cref="UiHalfHeight"/> (about ±427 units across a 16:9 window), so a button's
/// slide-in of 20 or 40 units is a short slide; the garage's cars stand at the origin in front of
/// the main camera.
/// </summary>
internal static class MenuLayout
{
    public const int UiLayer = RunLayout.UiLayer;
    public const float UiHalfHeight = 240f;
    public const float UiDepth = 10f;
    public static readonly Vector3 UiOrigin = new(0f, -3000f, 0f);

    /// <summary>A backdrop this large covers the view of any window from a tall portrait to 32:9.</summary>
    public const float CoverWidth = 1800f, CoverHeight = 1400f;

    /// <summary>Behind a panel's buttons (further from the UI camera).</summary>
    public const float BackdropDepth = 1f;

    public static readonly Vector3 ShowroomCamera = new(0f, 5.5f, -17f);
    public const float ShowroomPitch = 12f;
}
