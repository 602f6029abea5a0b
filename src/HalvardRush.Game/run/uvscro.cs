using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>
/// Scrolls two texture layers of one of the renderer's materials at set rates. Offsets keep growing
/// (never wrapped), also while the renderer is disabled; only the writing is skipped then.
/// Placed by <c>RoadBlocks</c>.
/// </summary>
#pragma warning disable CS8981 // the game's own name for this behaviour
public class uvscro : Behaviour
#pragma warning restore CS8981
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public Vector2 uvAnimationRate2 = new(1f, 0f);
    public string textureName = Material.MainTextureProperty;
    public string textureName2 = Material.MainTextureProperty;
    public Vector2 uvOffset;
    public Vector2 uvOffset2;

    private MeshRenderer? _renderer;

    protected override void OnEnabled() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnAfterFrame()
    {
        float dt = World.Clock.FrameTime;
        uvOffset += uvAnimationRate * dt;
        uvOffset2 += uvAnimationRate2 * dt;
        if (_renderer is null || !_renderer.Enabled || materialIndex >= _renderer.Materials.Length) return;
        Material material = _renderer.Materials[materialIndex];
        material.SetTextureOffset(textureName, uvOffset);
        material.SetTextureOffset(textureName2, uvOffset2);
    }
}
