/*
 * Turns the engine's cameras, mesh renderers, particles and texts into raylib calls, one frame per
 * call of Draw. Draw sorts the usable cameras, then for each one prepares the screen, collects the
 * visible meshes into two lists, draws those lists and the particles in 3-D, and lays the texts
 * over them in 2-D. The camera array, the draw lists and the shader slots are reused, so what they
 * hold is good only for the camera or mesh in hand, and the order of calls in Draw matters.
 * Culling works on engine matrices; positions, directions and models pass through Handedness
 * before raylib gets them.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using Raylib_cs;
using EngineCamera = HalvardRush.Engine.Rendering.Camera;
using EngineMaterial = HalvardRush.Engine.Rendering.Material;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Draws the world's render data: every enabled camera in depth order, lowest first, each with the
/// meshes, particles and 3-D texts of the layers in its mask. Opaque surfaces go first, then the
/// translucent ones. Nothing here allocates once the textures are uploaded.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    /// <summary>
    /// The meshes belong to this renderer and go with it in Dispose; the textures and fonts are
    /// handed in and stay with the caller.
    /// </summary>
    private readonly TextureCache _textures;
    /// <summary>
    /// One slot per kind of surface; DrawMesh picks among the three. Each holds one material that
    /// is overwritten for every mesh drawn with it.
    /// </summary>
    private readonly SurfaceShaderSlot _plain = new(withCutoff: false);
    private readonly SurfaceShaderSlot _cutoff = new(withCutoff: true);
    private readonly SurfaceShaderSlot _framed = new(withCutoff: false, framed: true);
    private readonly DrawList _opaque = new();
    private readonly DrawList _translucent = new();
    private readonly ParticleDrawer _particles = new();
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Scratch space for SortCameras, kept between frames. Only the first entries, as many as
    /// SortCameras returns, count.
    /// </summary>
    private EngineCamera[] _order = new EngineCamera[8];
    private readonly DrawListDump? _dump;

    public WorldRenderer(FontLibrary fonts, TextureCache textures, DrawListDump? dump = null)
    {
        _dump = dump;
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Makes the meshes and shaders not drawn with yet, so that the first frame drawing them does not pay for them.</summary>
    public void MakeTheRest()
    {
        _meshes.MakeAll();
        _plain.Make();
        _cutoff.Make();
        _framed.Make();
    }

    /// <summary>Meshes drawn in the last frame, over all cameras (for the figures).</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>3-D texts drawn in the last frame.</summary>
    public int TextsDrawn { get; private set; }

    public void Draw(GameWorld world)
    {
        MeshesDrawn = 0;
        TextsDrawn = 0;
        // Outside the camera loop, so that a second camera does not advance the particles twice in
        // one frame.
        _particles.Simulate(world);
        int count = SortCameras(world.Rendering.Cameras);
        bool cleared = false;
        for (int i = 0; i < count; i++)
        {
            EngineCamera camera = _order[i];
            PrepareTarget(camera, ref cleared);
            // Must come before BeginMode3D, which builds its projection from these planes.
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            ViewKick? kick = camera.Owner.GetComponent<ViewKick>();
            Camera3D view = ToRaylibCamera(camera, kick);
            var light = ViewLight.From(camera.Owner.GetComponent<Atmosphere>());
            // All three slots get the camera's light, since which of them a mesh will use is not
            // known until DrawMesh.
            _plain.SetView(light);
            _cutoff.SetView(light);
            _framed.SetView(light);
            _dump?.Camera(view, camera.NearClip, camera.FarClip, camera.ClearsScreen, ColorConvert.ToRaylib(camera.Background), light);
            Raylib.BeginMode3D(view);
            // The culling volume takes the same field-of-view boost as the view; without it,
            // meshes at the edges of a widened view would vanish.
            CollectMeshes(world, camera, kick?.FieldOfViewBoost ?? 0f);
            DrawSorted(_opaque);
            DrawSorted(_translucent);
            _particles.Draw(camera, view);
            Raylib.EndMode3D();
            // After EndMode3D, because texts are placed in screen pixels. They lie over this
            // camera's meshes whatever their depth.
            DrawTexts(world, camera);
            // Lets go of the camera, so that the array does not keep a removed one alive until the
            // next frame.
            _order[i] = null!;
        }
        // With no usable camera nothing has cleared the screen, and the last picture would linger.
        if (!cleared) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    private int SortCameras(IReadOnlyList<EngineCamera> cameras)
    {
        // The old entries need no copying, as the array is filled afresh from 0. Nine cameras in
        // the first array of 8 make one of 18.
        if (_order.Length < cameras.Count) _order = new EngineCamera[cameras.Count * 2];
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            EngineCamera c = cameras[i];
            if (!c.Enabled || !c.Owner.IsLive || c.Owner.IsRemoved || !c.Owner.ActiveInHierarchy) continue;
            // Insertion keeps cameras of equal depth in the order they were made.
            int j = n++;
            // Only a strictly greater depth moves up. Depths 0, 1, 0 come out as first, third,
            // second camera.
            while (j > 0 && _order[j - 1].Depth > c.Depth)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = c;
        }
        return n;
    }

    private static void PrepareTarget(EngineCamera camera, ref bool cleared)
    {
        // Raylib batches 2-D drawing; this sends out the previous camera's texts before the clear,
        // so that they end up beneath this camera's picture.
        Rlgl.DrawRenderBatchActive();
        // The first camera drawn clears the colour even if it does not ask to, then to black. A
        // later one that does not ask clears only depth, so its meshes draw over the earlier
        // picture without being hidden by it.
        if (camera.ClearsScreen || !cleared)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearsScreen ? camera.Background : Engine.Rendering.Color.Black));
            cleared = true;
        }
        else
        {
            NativeGl.ClearDepth();
        }
    }

    private static Camera3D ToRaylibCamera(EngineCamera camera, ViewKick? kick)
    {
        HalvardRush.Engine.Core.Transform t = camera.Transform;
        // The kick's shift is in the camera's own axes, so it is turned by the camera's rotation
        // before being added to the world position.
        Vector3 shift = kick is null ? Vector3.Zero : Vector3.Transform(kick.Shift, t.Rotation);
        Vector3 position = Handedness.ToRaylib(t.Position + shift);
        // Raylib takes a point to look at, so the target is the position plus the forward
        // direction. For an orthographic camera it reads FovY as the full height of the view: a
        // size of 5 gives 10, and the boost is not used.
        return new Camera3D
        {
            Position = position,
            Target = position + Handedness.ToRaylib(t.Forward),
            Up = Handedness.ToRaylib(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView + (kick?.FieldOfViewBoost ?? 0f),
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private void CollectMeshes(GameWorld world, EngineCamera camera, float fieldOfViewBoost)
    {
        _opaque.Clear();
        _translucent.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.Renderers;
        var view = new ViewVolume(camera, world.Screen, fieldOfViewBoost);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            SceneObject owner = r.Owner;
            if (!r.Enabled || !owner.IsLive || owner.IsRemoved || !owner.ActiveInHierarchy || !camera.Draws(owner.Layer)) continue;
            ReadOnlySpan<EngineMaterial> materials = r.DrawnMaterials;
            if (materials.Length == 0) continue;
            Matrix4x4 engineModel = MeshLibrary.UnitAdjustment(r.Shape) * r.MeshToWorld;
            // Tested on the engine's matrix, before the change of handedness, as the volume is
            // built from the engine's camera. The depth it yields becomes the sort key below.
            if (!view.MayContain(engineModel, MeshLibrary.UnitRadius(r.Shape), out float depth)) continue;
            Matrix4x4 model = Handedness.ToRaylibModel(engineModel);
            // Opaque keys grow with depth and translucent keys fall. At depth 10 two materials get
            // 10 and 10.0001 if opaque, -10 and -9.9999 if translucent; a translucent one at depth
            // 4 gets -4, after both, so far surfaces are blended before near ones.
            for (int m = 0; m < materials.Length; m++)
            {
                EngineMaterial material = materials[m];
                if (material is null) continue;
                // Later materials of one renderer draw over the earlier ones, so they keep their order.
                if (IsTranslucent(material)) _translucent.Add(-depth + m * 1e-4f, model, r.Shape, material);
                else _opaque.Add(depth + m * 1e-4f, model, r.Shape, material);
            }
        }
        _opaque.Sort();
        _translucent.Sort();
    }

    private void DrawSorted(DrawList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawList.Draw item = ref list[i];
            DrawMesh(item.Shape, item.Material, item.Model);
        }
        list.Release();
    }

    private bool IsTranslucent(EngineMaterial material)
    {
        // A faded colour makes even a cutoff material translucent. Otherwise cutoff counts as
        // opaque whatever its texture holds, and only the rest depend on the texture.
        if (material.Color.A < 0.99f) return true;
        if (material.UsesCutoff) return false;
        // The result is dropped: the call is made for its effect on the cache, before the cache is
        // asked about the same texture.
        _textures.Get(material.MainTexture);
        return _textures.IsTranslucent(material.MainTexture);
    }

    private unsafe void DrawMesh(MeshShape shape, EngineMaterial material, Matrix4x4 model)
    {
        Texture2D texture = _textures.Get(material.MainTexture);
        bool cutoff = material.UsesCutoff;
        Vector4 frame = default;
        // Cutoff wins over framing, so a material with both is drawn by the cutoff slot without a
        // frame.
        bool framed = !cutoff && Framing(material, model, out frame);
        SurfaceShaderSlot slot = cutoff ? _cutoff : framed ? _framed : _plain;
        SurfaceShader shader = slot.Shader;
        ref Raylib_cs.Material target = ref slot.Material;
        if (framed) shader.SetFrame(frame);
        // -1 stands for no cutoff; 0.5 is the fallback passed for a cutoff material.
        float cutoffValue = cutoff ? material.GetFloat(EngineMaterial.CutoffProperty, 0.5f) : -1f;
        Raylib_cs.Color color = ColorConvert.ToRaylib(material.Color);
        shader.SetSurface(material.GetTextureScale(), material.GetTextureOffset(), !material.Unlit, !material.IgnoresFog, cutoffValue);
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        if (_dump is { Recording: true })
            _dump.Mesh((int)shape, texture, !material.Unlit, cutoffValue, material.GetTextureScale(), material.GetTextureOffset(), color, model,
                !material.IgnoresFog);
        // Raylib draws a mesh at once rather than batching it, so the slot's material may be
        // overwritten for the next one.
        Raylib.DrawMesh(_meshes.Get(shape), target, model);
        MeshesDrawn++;
    }

    private static bool Framing(EngineMaterial material, in Matrix4x4 model, out Vector4 frame)
    {
        frame = default;
        // A material without a texture has no size to frame by and takes the plain slot.
        if (!material.Framed || material.MainTexture is not { } face) return false;
        frame = FaceFrame.Of(FaceSize(model), new Vector2(face.Width, face.Height));
        return FaceFrame.Stretches(frame);
    }

    // The lengths of the mesh's x and y axes in the world (the columns of the library's model
    // matrix): the size of a unit box's front face.
    private static Vector2 FaceSize(in Matrix4x4 model) => new(
        new Vector3(model.M11, model.M21, model.M31).Length(),
        new Vector3(model.M12, model.M22, model.M32).Length());

    private void DrawTexts(GameWorld world, EngineCamera camera)
    {
        IReadOnlyList<TextMesh> texts = world.Rendering.Texts;
        float screenHeight = world.Screen.Height;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            SceneObject owner = t.Owner;
            if (!t.Enabled || t.Text.Length == 0 || !owner.IsLive || owner.IsRemoved || !owner.ActiveInHierarchy || !camera.Draws(owner.Layer)) continue;
            Vector3 screen = camera.WorldToScreenPoint(owner.Transform.Position);
            // Skips texts at or behind the near plane; it also guards the perspective sum below,
            // where this distance is a factor of the divisor.
            if (screen.Z <= camera.NearClip) continue;
            float worldHeight = t.CharacterSize * MathF.Abs(owner.Transform.LossyScale.Y);
            float unitsOnScreen = camera.Orthographic
                ? camera.OrthographicSize * 2f
                : 2f * screen.Z * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            // World height as a share of the view's height at that distance, in pixels. At 90
            // degrees and distance 10 the view is 20 units high, so a text 1 unit high on a
            // 720-pixel screen is 36 pixels.
            float size = worldHeight / unitsOnScreen * screenHeight;
            if (size < 4f || size > screenHeight * 2f) continue;
            Vector2 box = _fonts.Measure(t.Text, size);
            if (t.FitWidth > 0f)
            {
                float widest = t.FitWidth * MathF.Abs(owner.Transform.LossyScale.X) / unitsOnScreen * screenHeight;
                if (box.X > widest)
                {
                    // Shrinks in proportion: 200 pixels wide at size 40 with 150 allowed gives
                    // size 30. The box is measured again because the anchor below uses it.
                    size *= widest / box.X;
                    box = _fonts.Measure(t.Text, size);
                }
            }
            Vector2 topLeft = new Vector2(screen.X, screen.Y) - box * AnchorOffset.Fraction(t.Anchor);
            _fonts.Draw(t.Text, topLeft, size, ColorConvert.ToRaylib(t.Color));
            TextsDrawn++;
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _plain.Dispose();
        _cutoff.Dispose();
        _framed.Dispose();
    }
}
