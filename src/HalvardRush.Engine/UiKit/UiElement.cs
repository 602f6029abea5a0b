using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// Something of the UI kit drawn flat on the screen, placed by the <see cref="UiRect"/> of its
/// object (without one it fills its parent's rectangle, or the screen). Shown while enabled and its
/// object is active; drawn in the order of <see cref="UiSystem.DrawOrder"/>, later on top.
/// </summary>
public abstract class UiElement : Component
{
    private int _sortOrder;

    public bool Enabled { get; set; } = true;

    /// <summary>Drawing order among all elements: higher is drawn later (on top); ties keep the order they went live.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsRegistered) World.Ui.OrderChanged(this);
        }
    }

    /// <summary>Whether the pointer stops at this element (and goes to the nearest button above it in the tree).</summary>
    public virtual bool BlocksPointer => false;

    public bool IsShown => Enabled && IsRegistered && !IsRemoved && Owner.ActiveInHierarchy;

    /// <summary>Where the element is on the screen now, in pixels, origin top left.</summary>
    public Rect ScreenRect => World.Ui.ScreenRectOf(Owner);

    internal bool IsRegistered { get; set; }

    internal long Sequence { get; set; }

    protected internal override void OnAttached() => World.Ui.Register(this);

    protected internal override void OnDetached() => World.Ui.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsRegistered = false;
    }
}
