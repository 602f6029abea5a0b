using System.Numerics;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// A bar with a handle; its value (0 to 1) is where the handle sits along the bar in
/// <see cref="Direction"/>. A press on the handle grabs it where it was pressed; a press elsewhere on
/// the bar centres the handle under the pointer first; while the press lasts the handle follows the
/// pointer.
/// </summary>
public sealed class ScrollBar : UiElement
{
    private float _value;
    private float _handleSize = 0.2f;
    private float _grab;

    /// <summary>Raised with the new value whenever it changes, by code or by dragging.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Length of the handle as a share of the bar, 0 to 1.</summary>
    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ScrollBarDirection Direction { get; set; } = ScrollBarDirection.TopToBottom;

    public bool Interactable { get; set; } = true;

    public Texture? BarTexture { get; set; }

    public Color BarColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);

    public Texture? HandleTexture { get; set; }

    public Color HandleColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public override bool BlocksPointer => true;

    /// <summary>The handle's rectangle inside the bar's rectangle.</summary>
    public Rect HandleRect(Rect bar)
    {
        float length = Length(bar);
        float h = length * _handleSize;
        float start = _value * (length - h);
        return Direction switch
        {
            ScrollBarDirection.LeftToRight => new Rect(bar.X + start, bar.Y, h, bar.Height),
            ScrollBarDirection.TopToBottom => new Rect(bar.X, bar.Y + start, bar.Width, h),
            _ => new Rect(bar.X, bar.YMax - start - h, bar.Width, h),
        };
    }

    internal void BeginDrag(Rect bar, Vector2 pointer)
    {
        float length = Length(bar);
        float h = length * _handleSize;
        float start = _value * (length - h);
        float along = Along(bar, pointer);
        bool onHandle = along >= start && along <= start + h;
        _grab = onHandle ? along - start : h * 0.5f;
        if (!onHandle) DragTo(bar, pointer);
    }

    internal void DragTo(Rect bar, Vector2 pointer)
    {
        float length = Length(bar);
        float travel = length * (1f - _handleSize);
        if (travel <= 0f) return;
        Value = (Along(bar, pointer) - _grab) / travel;
    }

    private float Length(Rect bar) => Direction == ScrollBarDirection.LeftToRight ? bar.Width : bar.Height;

    private float Along(Rect bar, Vector2 p) => Direction switch
    {
        ScrollBarDirection.LeftToRight => p.X - bar.X,
        ScrollBarDirection.TopToBottom => p.Y - bar.Y,
        _ => bar.YMax - p.Y,
    };
}
