using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Scrolls a page's content inside its viewport as the page's scroll bar goes from 0 to 1: by
/// exactly as much as the content is taller than the viewport, so the last line comes to rest at
/// the viewport's bottom and the bar's handle shows how much of the text is in view. Up and Down
/// and each wheel notch move it by a line, PageUp and PageDown by a viewport less one line, so
/// keyboard-only players read it all too.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class ScrolledContent : Behaviour
{
    public ScrollBar? bar;
    public UiRect? content;
    public UiRect? viewport;

    /// <summary>Height of one line of the content, in design units.</summary>
    public float lineHeight = 15f;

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
        ScrollByInput();
        if (bar is null || content is null || bar.Value == _shown) return;
        _shown = bar.Value;
        content.Position = _rest - new Vector2(0f, Range * _shown);
    }

    private void ScrollByInput()
    {
        if (bar is null || viewport is null || Range <= 0f) return;
        InputState input = World.Input;
        float line = lineHeight, page = MathF.Max(lineHeight, viewport.Size.Y - lineHeight);
        float units = -input.Wheel * line;
        if (input.WentDown(Key.Down)) units += line;
        if (input.WentDown(Key.Up)) units -= line;
        if (input.WentDown(Key.PageDown)) units += page;
        if (input.WentDown(Key.PageUp)) units -= page;
        if (units != 0f) bar.Value = Math.Clamp(bar.Value + units / Range, 0f, 1f);
    }
}
