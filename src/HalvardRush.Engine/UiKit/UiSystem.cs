using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// The UI kit's elements of the live world and their pointer handling. Elements sit on a design
/// canvas of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> units, scaled uniformly
/// to the screen by <see cref="ScaleFactor"/> (see <see cref="UiRect"/> for placement).
/// The front end draws the shown elements of <see cref="DrawOrder"/> after the world and before the
/// immediate-mode GUI; <see cref="ProcessPointer"/> runs once a frame in the drawing step, before
/// the GUI passes.
/// </summary>
public sealed class UiSystem
{
    private readonly GameWorld _world;
    private readonly List<UiElement> _order = new();
    private long _nextSequence;
    private UiButton? _pressed;
    private ScrollBar? _dragged;
    private UiButton? _hovered;
    private bool _hoverArmed;
    private bool _pointerSeen;
    private Vector2 _lastPointer;

    internal UiSystem(GameWorld world) => _world = world;

    public float ReferenceWidth { get; set; } = 800f;

    public float ReferenceHeight { get; set; } = 480f;

    /// <summary>Screen pixels per design unit: the design canvas fitted inside the screen.</summary>
    public float ScaleFactor =>
        MathF.Min(_world.Screen.Width / ReferenceWidth, _world.Screen.Height / ReferenceHeight);

    /// <summary>
    /// Every element of the live world, shown or not, in drawing order: by sort order, then the
    /// order they went live. Draw those whose <see cref="UiElement.IsShown"/> is true.
    /// </summary>
    public IReadOnlyList<UiElement> DrawOrder => _order;

    /// <summary>The button being pressed now, if any.</summary>
    public UiButton? PressedButton => _pressed;

    /// <summary>
    /// The interactable button a resting mouse points at, if any: set once the pointer has moved
    /// without being held (a touch never hovers), cleared by any press or release until the next
    /// move, and only for a button the pointer reaches, so nothing lights under a card.
    /// </summary>
    public UiButton? HoveredButton => _hovered;

    /// <summary>The rectangle in screen pixels of an object's UI elements (see <see cref="UiRect"/>).</summary>
    public Rect ScreenRectOf(SceneObject target)
    {
        Rect parent = ParentRect(target);
        UiRect? placement = target.GetComponent<UiRect>();
        if (placement is null) return parent;
        float scale = ScaleFactor;
        if (placement.StretchToParent)
        {
            Vector2 inset = placement.Position * scale;
            return new Rect(parent.X + inset.X, parent.Y + inset.Y,
                MathF.Max(0f, parent.Width - 2f * inset.X), MathF.Max(0f, parent.Height - 2f * inset.Y));
        }
        Vector2 size = placement.Size * scale;
        float x = parent.X + placement.Anchor.X * parent.Width + placement.Position.X * scale - placement.Pivot.X * size.X;
        float y = parent.Y + placement.Anchor.Y * parent.Height + placement.Position.Y * scale - placement.Pivot.Y * size.Y;
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>
    /// The rectangle an element is cut to: the overlap of the rectangles of every object with a
    /// <see cref="UiClip"/> at or above its own; false when there is none.
    /// </summary>
    public bool TryGetClip(UiElement element, out Rect clip)
    {
        bool clipped = false;
        clip = default;
        for (Transform? t = element.Owner.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiClip>() is null) continue;
            Rect r = ScreenRectOf(t.Owner);
            clip = clipped ? Overlap(clip, r) : r;
            clipped = true;
        }
        return clipped;
    }

    private static Rect Overlap(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    private bool ReachesPointer(UiElement e, Vector2 pointer) =>
        e.BlocksPointer && e.IsShown && e.ScreenRect.Contains(pointer) && (!TryGetClip(e, out Rect clip) || clip.Contains(pointer));

    private Rect ParentRect(SceneObject target)
    {
        for (Transform? t = target.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiRect>() is not null) return ScreenRectOf(t.Owner);
        }
        return new Rect(0f, 0f, _world.Screen.Width, _world.Screen.Height);
    }

    // ---- the registry ----

    internal void Register(UiElement element)
    {
        if (element.IsRegistered) return;
        element.IsRegistered = true;
        element.Sequence = _nextSequence++;
        Insert(element);
    }

    internal void Unregister(UiElement element)
    {
        if (!element.IsRegistered) return;
        element.IsRegistered = false;
        _order.Remove(element);
        if (ReferenceEquals(_pressed, element)) _pressed = null;
        if (ReferenceEquals(_dragged, element)) _dragged = null;
        if (ReferenceEquals(_hovered, element)) _hovered = null;
    }

    internal void OrderChanged(UiElement element)
    {
        _order.Remove(element);
        Insert(element);
    }

    private void Insert(UiElement element)
    {
        int i = _order.Count;
        while (i > 0 && ComesAfter(_order[i - 1], element)) i--;
        _order.Insert(i, element);
    }

    private static bool ComesAfter(UiElement a, UiElement b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);

    // ---- the pointer ----

    /// <summary>
    /// Answers this frame's pointer: a press goes to the topmost shown element under the pointer
    /// that stops it, and from there to the nearest button or scroll bar on that object or above it
    /// in the tree. A button that is interactable becomes pressed; a release over the same button
    /// clicks it (any release ends the press). A pressed scroll bar follows the pointer until the
    /// release. A release and a new press in the same frame are handled in that order.
    /// </summary>
    internal void ProcessPointer()
    {
        var input = _world.Input;
        Vector2 pointer = input.PointerPosition;
        bool releasedThenPressed = input.PointerWentDown && input.PointerWentUp && input.PointerHeld;
        if (releasedThenPressed) Release(pointer);
        if (input.PointerWentDown) Press(pointer);
        if (_dragged is not null && _dragged.IsShown) _dragged.DragTo(_dragged.ScreenRect, pointer);
        if (input.PointerWentUp && !releasedThenPressed) Release(pointer);
        UpdateHover(input, pointer);
    }

    private void UpdateHover(Input.InputState input, Vector2 pointer)
    {
        if (input.PointerHeld || input.PointerWentDown || input.PointerWentUp) _hoverArmed = false;
        else if (_pointerSeen && pointer != _lastPointer) _hoverArmed = true;
        _lastPointer = pointer;
        _pointerSeen = true;
        // Looked up every frame: a card that opens under a still mouse takes the light away.
        _hovered = _hoverArmed && TargetAt(pointer) is UiButton { Interactable: true } button ? button : null;
    }

    private void Press(Vector2 pointer)
    {
        UiElement? target = TargetAt(pointer);
        if (target is UiButton { Interactable: true } button)
        {
            _pressed = button;
            button.IsPressed = true;
        }
        else if (target is ScrollBar { Interactable: true } bar)
        {
            _dragged = bar;
            bar.BeginDrag(bar.ScreenRect, pointer);
        }
    }

    private void Release(Vector2 pointer)
    {
        _dragged = null;
        UiButton? pressed = _pressed;
        if (pressed is null) return;
        _pressed = null;
        pressed.IsPressed = false;
        if (pressed.IsShown && pressed.Interactable && ReferenceEquals(TargetAt(pointer), pressed)) pressed.Click();
    }

    /// <summary>
    /// Whether a shown element that stops the pointer lies under this point, whether or not it
    /// leads to a button: a card or a dim drawn on top hides what is behind it from the pointer.
    /// </summary>
    public bool BlocksPointerAt(Vector2 pointer)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            if (ReachesPointer(_order[i], pointer)) return true;
        }
        return false;
    }

    /// <summary>The button or scroll bar that a pointer at this point reaches, or null.</summary>
    public UiElement? TargetAt(Vector2 pointer)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            UiElement e = _order[i];
            if (ReachesPointer(e, pointer)) return HandlerFor(e.Owner);
        }
        return null;
    }

    private static UiElement? HandlerFor(SceneObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiButton { IsShown: true } b) return b;
                if (components[i] is ScrollBar { IsShown: true } s) return s;
            }
        }
        return null;
    }
}
