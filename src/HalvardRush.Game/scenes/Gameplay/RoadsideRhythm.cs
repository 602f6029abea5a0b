using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// What passes the car at a steady beat, so the speed reads from the side of the screen: marker
/// posts with reflectors and lamp posts in short rows that keep themselves around the car
/// (<see cref="RoadsideBeat"/>: only those near enough to be seen are drawn), and on the road
/// blocks, leapfrogging with them, direction signs and now and then a gantry of boards over the
/// road. Fixed spacings, no random draws, no colliders.
/// </summary>
internal static class RoadsideRhythm
{
    /// <summary>Spacing of the marker posts along each side.</summary>
    public const float PostSpacing = 30f;

    /// <summary>Posts in each side's row: they reach 480 units ahead, where a post is a pixel in the haze.</summary>
    public const int PostsPerRow = 16;

    /// <summary>Spacing of the lamp posts, which stand on alternate sides.</summary>
    public const float LampSpacing = 150f;

    /// <summary>Lamps in the row: they reach into the fog, beyond which nothing shows.</summary>
    public const int LampsInRow = 8;

    /// <summary>How far behind the car a post or lamp goes before it jumps ahead: behind the camera.</summary>
    public const float Behind = 45f;

    /// <summary>The blocks that take turns hold a whole number of gantries each, spaced evenly.</summary>
    public const int GantriesPerBlock = 2;

    private const float GantryClearance = 8.5f;
    private const float Outside = RunLayout.RoadHalfWidth + 3f;

    /// <summary>The highway block's signs and gantries.</summary>
    public static void DressHighway(SceneObject block, Palette palette)
    {
        float length = RunLayout.BlockLength;
        AddGantries(block, palette, length, lit: false);
        AddSigns(block, palette, length, lit: false);
    }

    /// <summary>The highway's rows of marker posts (one a side) and of lamps, starting around the car's start.</summary>
    public static void BuildRows(GameWorld world, Palette palette)
    {
        float start = RunLayout.CarStartZ - Behind;
        Material post = palette.Textured("markerPost", Color.White, RoadsideTextures.Post);
        foreach (int side in new[] { -1, 1 })
        {
            SceneObject row = world.CreateObject(side < 0 ? "postsL" : "postsR");
            var posts = new SceneObject[PostsPerRow];
            for (int i = 0; i < posts.Length; i++)
            {
                // Between the road's edge and the rail, standing taller than the rail.
                posts[i] = ShapeKit.Box(row, "post" + i, new Vector3(side * (RunLayout.RoadHalfWidth + 0.7f), 1.1f, start + i * PostSpacing),
                    new Vector3(0.35f, 2.2f, 0.35f), post);
            }
            Beat(row, posts, PostSpacing);
        }
        SceneObject lampRow = world.CreateObject("lamps");
        var lamps = new SceneObject[LampsInRow];
        for (int i = 0; i < lamps.Length; i++)
        {
            // An even count keeps the sides alternating when the row comes round.
            int side = i % 2 == 0 ? 1 : -1;
            SceneObject lamp = lampRow.CreateChild("lamp" + i);
            lamp.Transform.LocalPosition = new Vector3(side * (Outside + 2f), 0f, start + 20f + i * LampSpacing);
            // Lamps hang toward the road: the right-hand ones are turned round.
            if (side > 0) lamp.Transform.LocalRotation = Engine.Mathematics.EulerAngles.ToRotation(0f, 180f, 0f);
            SceneryModels.StreetLight(lamp, palette, lit: false);
            lamps[i] = lamp;
        }
        Beat(lampRow, lamps, LampSpacing);
    }

    private static void Beat(SceneObject row, SceneObject[] items, float spacing)
    {
        RoadsideBeat beat = row.AddComponent<RoadsideBeat>();
        beat.items = items;
        beat.spacing = spacing;
        beat.behind = Behind;
    }

    /// <summary>The city has its lamps and buildings; it gets the gantries and signs, lit at night.</summary>
    public static void DressCity(SceneObject block, Palette palette, bool night) =>
        AddGantries(block, palette, RunLayout.BlockLength, lit: night);

    // Gantries stand halfway between the block's two ends and its middle, so both blocks' beats match at the joins.
    private static void AddGantries(SceneObject block, Palette palette, float length, bool lit)
    {
        Material steel = palette.Solid("gantrySteel", new Color(0.55f, 0.57f, 0.6f));
        Material board = palette.Textured("gantryBoard", Color.White, RoadsideTextures.Board, unlit: lit);
        Material lane = palette.Textured("gantryLaneBoard", Color.White, RoadsideTextures.ExitBoard, unlit: lit);
        float span = Outside * 2f;
        for (int i = 0; i < GantriesPerBlock; i++)
        {
            SceneObject gantry = block.CreateChild("gantry" + i);
            gantry.Transform.LocalPosition = new Vector3(0f, 0f, (i + 0.5f) * length / GantriesPerBlock);
            foreach (int side in new[] { -1, 1 })
            {
                ShapeKit.Box(gantry, side < 0 ? "legL" : "legR", new Vector3(side * Outside, (GantryClearance + 2f) / 2f, 0f),
                    new Vector3(0.8f, GantryClearance + 2f, 0.8f), steel);
            }
            ShapeKit.Box(gantry, "beam", new Vector3(0f, GantryClearance + 1.6f, 0.4f), new Vector3(span, 0.7f, 0.5f), steel);
            ShapeKit.Box(gantry, "boardL", new Vector3(-13f, GantryClearance + 1.4f, -0.1f), new Vector3(16f, 4f, 0.3f), board);
            ShapeKit.Box(gantry, "boardR", new Vector3(13f, GantryClearance + 1.4f, -0.1f), new Vector3(16f, 4f, 0.3f), lane);
        }
    }

    // A direction sign on the right a quarter of the way between gantries.
    private static void AddSigns(SceneObject block, Palette palette, float length, bool lit)
    {
        Material steel = palette.Solid("signPost", new Color(0.5f, 0.52f, 0.55f));
        Material board = palette.Textured("signBoard", Color.White, RoadsideTextures.Board, unlit: lit);
        for (int i = 0; i < GantriesPerBlock; i++)
        {
            SceneObject sign = block.CreateChild("sign" + i);
            sign.Transform.LocalPosition = new Vector3(Outside + 3f, 0f, (i + 0.25f) * length / GantriesPerBlock);
            ShapeKit.Box(sign, "post", new Vector3(0f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), steel);
            ShapeKit.Box(sign, "board", new Vector3(-1f, 6.5f, -0.3f), new Vector3(9f, 4.5f, 0.25f), board);
        }
    }
}
