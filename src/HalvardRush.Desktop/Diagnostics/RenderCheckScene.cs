/*
 * Builds a fixed scene in two passes: Build places the 3-D world for a perspective camera, then
 * BuildUi adds a second, orthographic camera with flat shapes and text of its own. The two are
 * kept apart by UiLayer: the main camera's mask leaves that layer out and the second camera's mask
 * holds nothing else. Box and Shape make the solid objects, each with its own material, and the
 * textures are painted in code, so the scene loads no image files. Anything new for the second
 * camera must have its Layer set, as the helpers don't do it.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Diagnostics;

/// <summary>
/// A small still scene that exercises every kind of render data the front end draws: a textured,
/// scrolling road, boxes, cylinders, a sphere, a cutoff gauge, a framed face, 3-D text, particles and an
/// orthographic second camera on its own layer. Load it with --start-scene RenderCheck.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    /// <summary>
    /// A bit position, not a mask: the cameras use 1 &lt;&lt; 5, which is 32.
    /// </summary>
    public const int UiLayer = 5;

    public static void Build(GameWorld world)
    {
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 4f, -7f);
        camera.Transform.EulerAngles = new Vector3(18f, 0f, 0f);
        Camera main = camera.AddComponent<Camera>();
        // Every layer but UiLayer. Without this the gauge, buttons and caption would also stand in
        // the 3-D view as solid objects.
        main.LayerMask = ~(1 << UiLayer);
        main.FieldOfView = 60f;

        Texture road = RoadTexture();
        // The texture scale repeats the road's marking ten times, so one tile covers 10 of the 100
        // units of length.
        Box(world, "road", new Vector3(0f, 0f, 40f), new Vector3(8f, 0.1f, 100f), new Color(1f, 1f, 1f), road, new Vector2(1f, 10f));
        // Lies 0.1 below the road: its top is at -0.05 and the road's at 0.05, so the two surfaces
        // never share a plane and can't flicker through each other.
        Box(world, "grass", new Vector3(0f, -0.1f, 40f), new Vector3(60f, 0.1f, 100f), new Color(0.3f, 0.6f, 0.25f));
        Box(world, "car", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 0.8f, 3.2f), new Color(0.9f, 0.15f, 0.1f));
        Box(world, "traffic", new Vector3(2.5f, 0.6f, 14f), new Vector3(1.8f, 1.2f, 4f), new Color(0.2f, 0.35f, 0.85f));
        Box(world, "rightMarker", new Vector3(6f, 1f, 8f), new Vector3(0.5f, 2f, 0.5f), new Color(1f, 0.85f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            SceneObject coin = Shape(world, "coin" + i, MeshShape.Cylinder, new Vector3(-2.5f, 0.8f, 6f + i * 2.5f), new Vector3(0.8f, 0.15f, 0.8f), new Color(1f, 0.8f, 0.1f));
            // The cylinder is thin along y (0.15), so a quarter turn about x stands the coin on
            // edge with its flat side along the road, facing the camera. The five coins run from z
            // = 6 to z = 16.
            coin.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        }
        Shape(world, "magnet", MeshShape.Sphere, new Vector3(0f, 1f, 10f), new Vector3(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.2f, 0.9f));

        SceneObject label = world.CreateObject("distanceText");
        label.Transform.Position = new Vector3(0f, 3f, 6f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "1234 m";
        text.CharacterSize = 0.8f;
        text.Color = Color.White;

        SceneObject flame = world.CreateObject("Effect");
        // Just behind the car, whose rear face is at z = -1.6.
        flame.Transform.Position = new Vector3(0f, 0.4f, -1.7f);
        flame.AddComponent<ParticleEmitter>();

        BuildUi(world);
    }

    private static void BuildUi(GameWorld world)
    {
        SceneObject uiCamera = world.CreateObject("UI Camera");
        uiCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera ui = uiCamera.AddComponent<Camera>();
        ui.Orthographic = true;
        ui.OrthographicSize = 5f;
        ui.Depth = 1f;
        // Clearing here would wipe the 3-D picture that this camera's shapes are meant to lie
        // over.
        ui.ClearsScreen = false;
        ui.LayerMask = 1 << UiLayer;

        SceneObject gauge = Box(world, "gaugeFill", new Vector3(-6f, 4f, 0f), new Vector3(4f, 0.5f, 0.1f), new Color(0.1f, 0.9f, 1f), RampTexture());
        gauge.Layer = UiLayer;
        // The renderer and material can't be null, as Shape sets both. The material belongs to
        // this object alone, so these settings leave the other boxes as they are.
        gauge.GetComponent<MeshRenderer>()!.Material!.UsesCutoff = true;
        gauge.GetComponent<MeshRenderer>()!.Material!.SetFloat(Material.CutoffProperty, 0.4f);
        gauge.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
        SceneObject button = Box(world, "Brake", new Vector3(7f, -3.5f, 0f), new Vector3(2f, 1.2f, 0.1f), new Color(0.9f, 0.3f, 0.2f));
        button.Layer = UiLayer;
        button.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
        // A square face with a wide framed texture: its rim keeps one width all round.
        SceneObject framed = Box(world, "framedFace", new Vector3(4f, 0f, 0f), new Vector3(1.6f, 1.6f, 0.1f), Color.White, RimTexture());
        framed.Layer = UiLayer;
        framed.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
        // The 64 x 16 texture on a square 1.6 face makes a failure plain: simply stretched, its
        // 4-texel rim would be 0.1 wide at the sides but 0.4 at top and bottom.
        framed.GetComponent<MeshRenderer>()!.Material!.Framed = true;
        SceneObject caption = world.CreateObject("coinsText");
        caption.Layer = UiLayer;
        caption.Transform.Position = new Vector3(7f, 4f, 0f);
        TextMesh t = caption.AddComponent<TextMesh>();
        t.Text = "42";
        t.CharacterSize = 0.8f;
        t.Color = Color.Yellow;
    }

    private static SceneObject Box(GameWorld world, string name, Vector3 position, Vector3 size, Color color, Texture? texture = null, Vector2? scale = null) =>
        Shape(world, name, MeshShape.Box, position, size, color, texture, scale);

    /// <summary>
    /// Size goes to the renderer and the transform's scale is left alone. A null scale keeps the
    /// material's own texture scale, and a null texture leaves the plain colour.
    /// </summary>
    private static SceneObject Shape(GameWorld world, string name, MeshShape shape, Vector3 position, Vector3 size, Color color, Texture? texture = null, Vector2? scale = null)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = position;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        var material = new Material(name) { Color = color, MainTexture = texture };
        if (scale is Vector2 s) material.SetTextureScale(Material.MainTextureProperty, s);
        r.Material = material;
        return o;
    }

    /// <summary>
    /// Edge lines fill columns 1-2 and 61-62, one texel in from each border. The centre line fills
    /// columns 31-32 in only half of the rows, so repeating the tile turns it into dashes with gaps
    /// of equal length.
    /// </summary>
    private static Texture RoadTexture()
    {
        var t = new Texture("road", 64, 64);
        t.Fill(new Color(0.25f, 0.25f, 0.27f));
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 2; x++)
            {
                t.SetPixel(x + 1, y, Color.White);
                t.SetPixel(61 + x, y, Color.White);
                if (y < 32) t.SetPixel(31 + x, y, Color.White);
            }
        }
        return t;
    }

    // 64 x 16, a 4-texel white rim round a dark middle.
    private static Texture RimTexture()
    {
        var t = new Texture("rim", 64, 16);
        t.Fill(Color.White);
        for (int y = 4; y < 12; y++)
            for (int x = 4; x < 60; x++) t.SetPixel(x, y, new Color(0.1f, 0.1f, 0.2f));
        return t;
    }

    /// <summary>
    /// Alpha falls from 1 at x = 0 to exactly 0 at x = 63, hence the division by 63. Against the
    /// gauge's cutoff of 0.4, texel 37 (0.413) is still above and texel 38 (0.397) below, which
    /// puts the edge about 60% of the way along.
    /// </summary>
    private static Texture RampTexture()
    {
        var t = new Texture("ramp", 64, 1);
        for (int x = 0; x < 64; x++) t.SetPixel(x, 0, new Color(1f, 1f, 1f, 1f - x / 63f));
        return t;
    }
}
