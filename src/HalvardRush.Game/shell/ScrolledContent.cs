using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Scrolls a page's content inside its viewport as the page's scroll bar goes from 0 to 1: by
/// exactly as much as the content is taller than the viewport, so the last line comes to rest at
/// the viewport's bottom and the bar's handle shows how much of the text is in view.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class ScrolledContent : Behaviour
{
    public ScrollBar? bar;
    public UiRect? content;
    public UiRect? viewport;

    private Vector2 _rest;
    private float _shown = float.NaN;

    /// <summary>How far the content moves between the bar's two ends, in design units.</summary>
    public float Range => content is null || viewport is null ? 0f : MathF.Max(0f, content.Size.Y - viewport.Size.Y);

    protected override void OnStart()
    {
        if (content is not null) _rest = content.Position;
        if (bar is not null && content is not null && viewport is not null && content.Size.Y > 0f)
        {
            bar.HandleSize = MathF.Min(1f, viewport.Size.Y / content.Size.Y);
        }
    }

    protected override void OnFrame()
    {
        if (bar is null || content is null || bar.Value == _shown) return;
        _shown = bar.Value;
        content.Position = _rest - new Vector2(0f, Range * _shown);
    }
}
