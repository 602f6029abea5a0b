using System.Numerics;

namespace HalvardRush.Engine.Core;

/// <summary>
/// A transform's world values, each with the chain version it was made at (-1: never made). Kept
/// together in one field so that they sit after the local values a move reads and writes, and a
/// transform's hot fields share as few cache lines as they can.
/// </summary>
internal struct WorldValueCache
{
    // Versions first: with them between the values, padding would make every transform larger.
    public long PositionVersion;
    public long RotationVersion;
    public long ScaleVersion;
    public long MatrixVersion;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 LossyScale;
    public Matrix4x4 WorldMatrix;

    public WorldValueCache()
    {
        PositionVersion = -1;
        RotationVersion = -1;
        ScaleVersion = -1;
        MatrixVersion = -1;
    }
}
