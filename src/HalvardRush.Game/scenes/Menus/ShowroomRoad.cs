using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// A dim stretch of highway on the showroom floor behind the menus: asphalt, its edge lines and
/// the dashes between three lanes, which <see cref="ShowroomDrive"/> streams past. A few dozen
/// plain boxes, so it costs next to nothing.
/// </summary>
internal static class ShowroomRoad
{
    private const float Width = 13.5f;
    public const float LaneWidth = 4.5f;
    public const float Near = -30f, Far = 50f, Top = -0.18f;
    private const float DashLength = 3f, DashGap = 4f;

    /// <summary>The lane dashes, each a box that can be moved along the road.</summary>
    public static List<Transform> Build(SceneObject floor, Palette palette)
    {
        var dashes = new List<Transform>();
        Material asphalt = palette.Solid("showroomAsphalt", new Color(0.09f, 0.1f, 0.12f));
        Material paint = palette.Solid("showroomPaint", new Color(0.42f, 0.42f, 0.38f));
        float length = Far - Near, middle = (Near + Far) / 2f;
        ShapeKit.Box(floor, "road", new Vector3(0f, Top - 0.01f, middle), new Vector3(Width, 0.02f, length), asphalt);
        for (int side = -1; side <= 1; side += 2)
        {
            float edge = side * (Width / 2f - 0.3f);
            ShapeKit.Box(floor, "roadEdge", new Vector3(edge, Top + 0.005f, middle), new Vector3(0.2f, 0.01f, length), paint);
            float lane = side * LaneWidth / 2f;
            for (float z = Near + DashLength / 2f; z < Far; z += DashLength + DashGap)
            {
                dashes.Add(ShapeKit.Box(floor, "roadDash", new Vector3(lane, Top + 0.005f, z), new Vector3(0.18f, 0.01f, DashLength), paint).Transform);
            }
        }
        return dashes;
    }

    /// <summary>Length of road over which the dashes repeat, a whole number of dash periods.</summary>
    public static float DashSpan => MathF.Ceiling((Far - Near) / (DashLength + DashGap)) * (DashLength + DashGap);
}
