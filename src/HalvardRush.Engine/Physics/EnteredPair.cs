using System.Numerics;

namespace HalvardRush.Engine.Physics;

/// <summary>Two colliders that began touching in this step, and where their bounds met.</summary>
internal readonly record struct EnteredPair(BoxCollider First, BoxCollider Second, Vector3 Point, long Key);
