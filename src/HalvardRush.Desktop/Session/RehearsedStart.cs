using HalvardRush.Engine.Core;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// The behaviour of <see cref="FirstFrameRehearsal"/>: it starts as the first scene's behaviours
/// do, with named timers, a fade of a text and a look into the store.
/// </summary>
internal sealed class RehearsedStart : Behaviour
{
    public SceneObject? faded;

    protected override void OnStart()
    {
        // One timer fires within the rehearsal's two frames; the other stays queued, as the splash's does.
        Schedule(nameof(Due), 1f);
        Schedule(nameof(Due), 0f);
        if (faded is not null) World.Tweens.FadeTo(faded, 1f, 1f);
        _ = World.Store.HasKey(nameof(RehearsedStart));
    }

    public void Due()
    {
    }
}
