using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Keeps the whole car inside the middle of the picture wherever it drives between its limits, on
/// any window shape: when the screen's shape changes, the follow camera's offset is set to the
/// scene's offset drawn back along its own line (same angle, further away) just as far as the
/// narrowest view needs, never nearer. The view widens with the car's distance from the middle, as
/// the car itself sets it; that widening is counted in.
/// </summary>
internal sealed class CarFraming : Behaviour
{
    /// <summary>The middle share of the screen's width that the car stays inside.</summary>
    public const float Share = 0.8f;

    // A little inside that share: the body's roll and the picture's nitrous tremble come on top.
    private const float Aim = 0.95f * Share;

    public carCamera? follow;
    public Vector3 sceneOffset;
    public float pitch;
    public float limit;
    public float maxYaw;
    public Vector3 carMin;
    public Vector3 carMax;

    private int _width = -1;
    private int _height = -1;

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        int w = World.Screen.Width, h = World.Screen.Height;
        if (follow is null || w <= 0 || h <= 0 || (w == _width && h == _height)) return;
        _width = w;
        _height = h;
        follow.offset = sceneOffset * DrawBack(w / (float)h);
    }

    /// <summary>How many times the scene's offset the camera stands from the car on a screen of this width ÷ height.</summary>
    public float DrawBack(float aspect)
    {
        float pitchRad = pitch * MathF.PI / 180f;
        float sin = MathF.Sin(pitchRad), cos = MathF.Cos(pitchRad);
        // Depth along the view of a point of the car, per unit of draw-back, and what the point's own place adds.
        float depthPerScale = sceneOffset.Y * sin - sceneOffset.Z * cos;
        float scale = 1f;
        for (int step = 0; step <= 4; step++)
        {
            float x = limit * step / 4f;
            float fieldOfView = MathF.Abs(x / 3f) + 60f;
            float halfWidth = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * aspect * Aim;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 c = Corner(corner);
                for (int side = -1; side <= 1; side += 2)
                {
                    float yawRad = side * maxYaw * MathF.PI / 180f;
                    float px = x + c.X * MathF.Cos(yawRad) + c.Z * MathF.Sin(yawRad);
                    float pz = -c.X * MathF.Sin(yawRad) + c.Z * MathF.Cos(yawRad);
                    float ownDepth = pz * cos - c.Y * sin;
                    scale = MathF.Max(scale, (MathF.Abs(px) / halfWidth - ownDepth) / depthPerScale);
                }
            }
        }
        return scale;
    }

    private Vector3 Corner(int i) => new(
        (i & 1) == 0 ? carMin.X : carMax.X,
        (i & 2) == 0 ? carMin.Y : carMax.Y,
        (i & 4) == 0 ? carMin.Z : carMax.Z);
}
