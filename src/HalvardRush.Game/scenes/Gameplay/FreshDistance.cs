using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// Keeps the distance counter out of sight at a run's start until it has something true to say:
/// before the car's first physics step its shared position is still the last run's (or the
/// world's origin, 110 m from the start), and the counter shows the frame before's distance. So
/// it shows from the frame after the position first changes. Looks only. Placed by <c>Hud</c>.
/// </summary>
internal sealed class FreshDistance : Behaviour
{
    public TextMesh? text;

    private float _startZ;
    private bool _stepped;

    protected override void OnStart()
    {
        _startZ = playerCarControl.thisPosition.Z;
        if (text is not null) text.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (text is null || text.Enabled) return;
        if (_stepped) text.Enabled = true;
        else _stepped = playerCarControl.thisPosition.Z != _startZ;
    }
}
