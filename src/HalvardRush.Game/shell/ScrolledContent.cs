using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Moves a page's content up by <see cref="range"/> reference units as its scroll bar goes from 0 to 1.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class ScrolledContent : Behaviour
{
    public ScrollBar? bar;
    public UiRect? content;
    public float range;

    private Vector2 _rest;
    private float _shown = float.NaN;

    protected override void OnStart()
    {
        if (content is not null) _rest = content.Position;
    }

    protected override void OnFrame()
    {
        if (bar is null || content is null || bar.Value == _shown) return;
        _shown = bar.Value;
        content.Position = _rest - new Vector2(0f, range * _shown);
    }
}
