using System.Numerics;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The engine's world is left-handed (x right, y up, z forward); the drawing library's is
/// right-handed. Mirroring z maps one onto the other and keeps +x on the right of the screen:
/// points and directions flip z, and a transform W becomes M·W·M (M the mirror), which keeps the
/// triangles' winding, so meshes built in the library's space need no change.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine row-vector matrix as the library's column-major model matrix.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 engineRowVector) =>
        Matrix4x4.Transpose(Mirror * engineRowVector * Mirror);
}
