using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Tweens;

namespace HalvardRush.Game.Run;

/// <summary>
/// The tilt-steering hint, shown in the player's first three runs (counted in "tiltPlayTimes"):
/// its description pops in from 1.0 s to 1.5 s after the hint's first frame and the whole hint is
/// gone at 3.0 s. From the fourth run on it removes itself in the frame it is enabled.
/// Placed by <c>TutorialHint</c>.
/// </summary>
public class TiltTuto : Behaviour
{
    public const string ShowingsKey = "tiltPlayTimes";
    public const int Showings = 3;
    public const float Lifetime = 3f;

    /// <summary>The visible hint that pops in.</summary>
    public SceneObject? description;

    /// <summary>The description's scale as the scene set it, taken when the hint is enabled.</summary>
    public Vector3 originalScale;

    protected override void OnEnabled()
    {
        if (World.Store.GetInt(ShowingsKey, 0) < Showings)
        {
            Transform.LocalScale = Vector3.One;
            World.Store.SetInt(ShowingsKey, World.Store.GetInt(ShowingsKey, 0) + 1);
        }
        else
        {
            World.Remove(Owner);
        }
        if (description is null) return;
        originalScale = description.Transform.LocalScale;
        description.Transform.LocalScale = Vector3.Zero;
    }

    // Runs once per object, just before its first frame.
    protected override void OnStart()
    {
        World.RemoveAfter(Owner, Lifetime);
        if (description is null) return;
        World.Tweens.ScaleTo(description, originalScale, 0.5f, new TweenOptions { Ease = Ease.OutQuad, Delay = 1f });
    }
}
