using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>
/// Scrolls one texture of a material at a set rate; the renderer's material when none is set.
/// Placed by <c>Hud</c>.
/// </summary>
public class scrollUv : Behaviour
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MainTextureProperty;
    public Material? mat;
    public Vector2 uvOffset;

    protected override void OnStart()
    {
        mat ??= GetComponent<MeshRenderer>()?.Material;
    }

    protected override void OnAfterFrame()
    {
        uvOffset += uvAnimationRate * World.Clock.FrameTime;
        mat?.SetTextureOffset(textureName, uvOffset);
    }
}
