using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The two road blocks that take turns. Each is <see cref="RunLayout.BlockLength"/> long with its
/// trigger across it a little way past its near end; when the car enters one, the other (the block
/// it just left) jumps 5565.814 units ahead and joins the far end without a gap.
/// </summary>
internal static class RoadBlocks
{
    /// <summary>Depth of the trigger across the start of a block.</summary>
    public const float TriggerDepth = 10f;

    /// <summary>
    /// How far into a block its trigger begins. The camera rides 30 units behind the car on a wide
    /// screen and sees the ground from about 20 units behind it; on a portrait screen it draws back
    /// to about 100 units and sees the ground from about 55 behind. The block the car has left must
    /// stay until the car is this far into the next one, or the bottom of the view would show a gap.
    /// </summary>
    public const float TriggerStart = 80f;

    public static (SceneObject First, SceneObject Second) Build(GameWorld world, Palette palette, LevelStyle style)
    {
        SceneObject first = Block(world, palette, style, "roadA", RunLayout.FirstBlockStartZ);
        SceneObject second = Block(world, palette, style, "roadB", RunLayout.FirstBlockStartZ + RunLayout.BlockLength);
        first.GetComponent<RoadGenerator>()!.otherRoadBlock = second;
        second.GetComponent<RoadGenerator>()!.otherRoadBlock = first;
        if (!style.IsCity) RoadsideRhythm.BuildRows(world, palette);
        return (first, second);
    }

    // The block's origin is its near end on the centre line; everything on it moves with it.
    private static SceneObject Block(GameWorld world, Palette palette, LevelStyle style, string name, float startZ)
    {
        // Each block scrolls its own asphalt: one material per scroller.
        Material asphalt = Palette.Own("asphalt" + name, Color.White, SurfaceTextures.Asphalt);
        asphalt.SetTextureScale(Material.MainTextureProperty, new Vector2(1f, RunLayout.BlockLength / SurfaceTextures.AsphaltRepeatLength));
        SceneObject block = world.CreateObject(name);
        block.Transform.Position = new Vector3(0f, 0f, startZ);
        float half = RunLayout.BlockLength / 2f;
        SceneObject road = ShapeKit.Part(block, "asphalt", MeshShape.Plane, new Vector3(0f, 0f, half),
            new Vector3(RunLayout.RoadHalfWidth * 2f, 1f, RunLayout.BlockLength), asphalt);
        // The asphalt holds still: the car's own motion shows the speed, and a wreck on the end
        // panel must not seem to skate along a road that keeps streaming by.
        uvscro scroller = road.AddComponent<uvscro>();
        scroller.uvAnimationRate = Vector2.Zero;
        scroller.uvAnimationRate2 = Vector2.Zero;
        ShapeKit.Collider(block, new Vector3(0f, 5f, TriggerStart + TriggerDepth / 2f), new Vector3(RunLayout.RoadHalfWidth * 4f, 10f, TriggerDepth), isTrigger: true);
        block.AddComponent<RoadGenerator>();
        if (style.IsCity) CityDressing.Dress(block, palette, style.IsNight);
        else HighwayDressing.Dress(block, palette);
        if (style.IsCity) RoadsideRhythm.DressCity(block, palette, style.IsNight);
        else RoadsideRhythm.DressHighway(block, palette);
        return block;
    }
}
