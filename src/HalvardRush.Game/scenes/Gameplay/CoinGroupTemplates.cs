using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Coin groups in several shapes. A group is placed with its origin at x from −14 to 5, so shapes
/// reach from there up to 16 units to the right and stay on the road. The run controller never
/// spawns the last entry, which repeats the first.
/// </summary>
internal static class CoinGroupTemplates
{
    public const string CoinTag = "coin";

    /// <summary>Catch volume of a coin in its own units (the magnet makes it 9 × 9 × 9).</summary>
    public static readonly Vector3 CatchSize = new(3f, 3f, 3f);

    // Coins stand with their local z pointing up, so the spin about z turns them like a top.
    private static readonly Quaternion Upright = EulerAngles.ToRotation(-90f, 0f, 0f);

    public static SceneObject[] Build(GameWorld world, Palette palette)
    {
        SceneObject line = Group(world, palette, "coinLine", Line());
        return
        [
            line,
            Group(world, palette, "coinDiagonal", Diagonal()),
            Group(world, palette, "coinZigzag", Zigzag()),
            Group(world, palette, "coinArc", Arc()),
            Group(world, palette, "coinGrid", Grid()),
            line,
        ];
    }

    private static IEnumerable<Vector3> Line()
    {
        for (int i = 0; i < 6; i++) yield return new Vector3(6f, 0f, i * 10f);
    }

    private static IEnumerable<Vector3> Diagonal()
    {
        for (int i = 0; i < 6; i++) yield return new Vector3(i * 3f, 0f, i * 10f);
    }

    private static IEnumerable<Vector3> Zigzag()
    {
        for (int i = 0; i < 8; i++) yield return new Vector3(i % 2 == 0 ? 2f : 12f, 0f, i * 8f);
    }

    private static IEnumerable<Vector3> Arc()
    {
        for (int i = 0; i < 7; i++) yield return new Vector3(8f + 7f * MathF.Sin(i / 6f * MathF.PI), 0f, i * 9f);
    }

    private static IEnumerable<Vector3> Grid()
    {
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++) yield return new Vector3(2f + col * 6f, 0f, row * 8f);
    }

    private static SceneObject Group(GameWorld world, Palette palette, string name, IEnumerable<Vector3> places)
    {
        SceneObject group = world.CreateTemplate(name);
        int n = 0;
        foreach (Vector3 place in places) Coin(group, palette, "coin" + n++, place);
        // A group reaches up to about 70 units ahead of its origin: it goes once its last coin is behind the camera.
        group.AddComponent<BehindCarRemover>().distanceBehind = 80f;
        return group;
    }

    private static void Coin(SceneObject group, Palette palette, string name, Vector3 place)
    {
        SceneObject coin = group.CreateChild(name);
        coin.Tag = CoinTag;
        coin.Transform.LocalPosition = place;
        coin.Transform.LocalRotation = Upright;
        PickupModels.Coin(coin, palette);
        ShapeKit.Collider(coin, Vector3.Zero, CatchSize, isTrigger: true);
        coin.AddComponent<coinControl>().coinSpeed = 4f;
    }
}
