using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The end panel's card keeps out of the way for the first moments after the crash, so the hit, its
/// sparks and the camera's shake are seen, then grows from the middle and stands whole just before
/// the count-up begins. Looks only: the panel is active, and its show runs, from the crash on.
/// The parts grow each about its own place (the card about the panel's middle); the two sliding
/// buttons are not among them, as they wait off the panel's sides until the count-up is over.
/// Placed on the panel by <c>EndPanel</c>.
/// </summary>
internal sealed class PanelReveal : Behaviour
{
    /// <summary>Seconds of game time after the panel opens before its card starts to grow.</summary>
    public const float HoldSeconds = 0.55f;

    /// <summary>Seconds the card takes to grow to its full size; it is whole at 1.15 s, before the 1.2 s count-up.</summary>
    public const float GrowSeconds = 0.6f;

    // Not quite nothing: a card of size zero would have no shape to draw or hit.
    private const float Smallest = 0.001f;

    /// <summary>What grows in: the card and the share button.</summary>
    public Transform[] parts = [];

    private float _age;

    protected override void OnEnabled()
    {
        _age = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_age > HoldSeconds + GrowSeconds) return;
        _age += World.Clock.FrameTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp((_age - HoldSeconds) / GrowSeconds, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Vector3 scale = Vector3.One * MathF.Max(Smallest, eased);
        foreach (Transform part in parts) part.LocalScale = scale;
    }
}
