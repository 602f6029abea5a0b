using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Gui;

/// <summary>
/// The immediate-mode GUI that behaviours use from their GUI-pass hook. Every frame runs these
/// passes, each calling every GUI-pass hook once, in this order:
/// <list type="number">
/// <item>pointer passes, only when the pointer did something this frame: PointerDown when the
/// primary button went down, PointerDrag when it is held and moved, PointerUp when it went up (a
/// release and a new press in the same frame run PointerUp first);</item>
/// <item>Layout, every frame;</item>
/// <item>Repaint, every frame; the only pass whose drawing reaches the drawer.</item>
/// </list>
/// Headless the passes run the same way without a drawer, so buttons still answer the pointer and
/// per-pass counters advance alike. A button click is a press and a release both inside the same
/// button: the first button (in call order) under the pointer at the press takes it, and that
/// button returns true in the PointerUp pass when the pointer is still inside it. Skin, tint and
/// matrix go back to the defaults at the start of every pass.
/// </summary>
public sealed class ImmediateGui
{
    private const int MaxPassesPerFrame = 5;

    private readonly GameWorld _world;
    private readonly GuiEventType[] _passes = new GuiEventType[MaxPassesPerFrame];
    private readonly Dictionary<string, GuiSkin> _skins = new(StringComparer.Ordinal);
    private List<(Rect Screen, string Name)> _buttonsThisFrame = new();
    private List<(Rect Screen, string Name)> _buttonsShown = new();
    private IGuiDrawer? _drawer;
    private Vector2 _lastPointer;
    private int _controlIndex;
    private int _pressedControl = -1;
    private bool _eventTaken;

    internal ImmediateGui(GameWorld world) => _world = world;

    /// <summary>The skin used while <see cref="Skin"/> is null.</summary>
    public GuiSkin DefaultSkin { get; } = new("default");

    /// <summary>The skin for the controls drawn next; null means the default skin.</summary>
    public GuiSkin? Skin { get; set; }

    public GuiSkin ActiveSkin => Skin ?? DefaultSkin;

    /// <summary>
    /// Multiplies every colour drawn. Channels above 1 draw like 1, so an alpha of 50 is opaque.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Maps GUI units to screen pixels (scale and translation; rotation is not supported).</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The event of the pass being run.</summary>
    public GuiEvent CurrentEvent { get; private set; } = new(GuiEventType.Repaint, Vector2.Zero);

    /// <summary>Number of GUI passes run so far, over the world's life.</summary>
    public long PassCount { get; private set; }

    /// <summary>
    /// The buttons of the last frame's Repaint pass, in call order, with their screen rectangles
    /// and names: the caption, or for a picture button its texture's name. What the player sees
    /// to click, for tools that click by name.
    /// </summary>
    public IReadOnlyList<(Rect Screen, string Name)> ButtonsShown => _buttonsShown;

    /// <summary>Makes a skin findable by its name, replacing one of the same name.</summary>
    public void AddSkin(GuiSkin skin) => _skins[skin.Name] = skin;

    /// <summary>The skin added under this name, or null when there is none.</summary>
    public GuiSkin? FindSkin(string name) => _skins.TryGetValue(name, out GuiSkin? skin) ? skin : null;

    /// <summary>Sets the matrix so that a canvas of the given size is stretched over the whole screen.</summary>
    public void SetDesignCanvas(float width, float height) =>
        Matrix = Matrix3x2.CreateScale(_world.Screen.Width / width, _world.Screen.Height / height);

    /// <summary>A GUI rectangle in screen pixels.</summary>
    public Rect ToScreen(Rect rect)
    {
        if (Matrix.IsIdentity) return rect;
        Vector2 a = Vector2.Transform(new Vector2(rect.X, rect.Y), Matrix);
        Vector2 b = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), Matrix);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // ---- controls ----

    /// <summary>Draws the texture stretched over the rectangle; a missing texture draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture is null || !IsDrawing) return;
        _drawer!.DrawTexture(ToScreen(rect), texture, TintOf(Color.White));
    }

    /// <summary>A button showing only its texture, stretched. True in the pass that completes a click.</summary>
    public bool Button(Rect rect, Texture? texture)
    {
        Rect screen = ToScreen(rect);
        if (texture is not null && IsDrawing) _drawer!.DrawTexture(screen, texture, TintOf(Color.White));
        return HandleButton(screen, texture?.Name ?? "");
    }

    /// <summary>A button with a caption in the style (the skin's button style when null). True on a click.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        Rect screen = ToScreen(rect);
        DrawStyled(screen, text, style ?? ActiveSkin.Button);
        return HandleButton(screen, text);
    }

    /// <summary>A text without background, in the style (the skin's label style when null).</summary>
    public void Label(Rect rect, string text, GuiStyle? style = null) =>
        DrawStyled(ToScreen(rect), text, style ?? ActiveSkin.Label);

    /// <summary>A background with an optional text, in the style (the skin's box style when null).</summary>
    public void Box(Rect rect, string text = "", GuiStyle? style = null) =>
        DrawStyled(ToScreen(rect), text, style ?? ActiveSkin.Box);

    private bool IsDrawing => _drawer is not null && CurrentEvent.Type == GuiEventType.Repaint;

    private void DrawStyled(Rect screen, string text, GuiStyle style)
    {
        if (!IsDrawing) return;
        if (style.Background is not null) _drawer!.DrawTexture(screen, style.Background, TintOf(Color.White));
        else if (style.BackgroundColor.A > 0f) Fill(screen, style);
        if (text.Length > 0) _drawer!.DrawText(screen, text, ScaledFontSize(style.FontSize), TintOf(style.TextColor), style.Alignment);
    }

    private void Fill(Rect screen, GuiStyle style)
    {
        if (style.CornerRadius <= 0f) _drawer!.FillRect(screen, TintOf(style.BackgroundColor));
        else
        {
            float scale = MathF.Abs(Matrix.M22);
            _drawer!.FillRoundedRect(screen, TintOf(style.BackgroundColor), style.CornerRadius * scale,
                TintOf(style.EdgeColor), style.EdgeWidth * scale);
        }
    }

    private bool HandleButton(Rect screen, string name)
    {
        int id = _controlIndex++;
        if (CurrentEvent.Type == GuiEventType.Repaint) _buttonsThisFrame.Add((screen, name));
        Vector2 pointer = CurrentEvent.PointerPosition;
        switch (CurrentEvent.Type)
        {
            case GuiEventType.PointerDown:
                if (!_eventTaken && screen.Contains(pointer))
                {
                    _pressedControl = id;
                    _eventTaken = true;
                }
                return false;
            case GuiEventType.PointerUp:
                if (_pressedControl != id) return false;
                _eventTaken = true;
                return screen.Contains(pointer);
            default:
                return false;
        }
    }

    private int ScaledFontSize(int size)
    {
        float scale = MathF.Abs(Matrix.M22);
        return scale == 1f ? size : (int)MathF.Round(size * scale);
    }

    private Color TintOf(Color c) => new(
        Math.Clamp(c.R * Tint.R, 0f, 1f), Math.Clamp(c.G * Tint.G, 0f, 1f),
        Math.Clamp(c.B * Tint.B, 0f, 1f), Math.Clamp(c.A * Tint.A, 0f, 1f));

    // ---- the passes of a frame ----

    /// <summary>Runs this frame's passes (see the class summary); called once per frame after drawing the world.</summary>
    internal void RunPasses(IGuiDrawer? drawer)
    {
        _drawer = drawer;
        _buttonsThisFrame.Clear();
        int count = CollectPasses();
        for (int i = 0; i < count; i++)
        {
            BeginPass(_passes[i]);
            _world.Lifecycle.RunGuiPass();
            EndPass();
        }
        (_buttonsShown, _buttonsThisFrame) = (_buttonsThisFrame, _buttonsShown);
        _lastPointer = _world.Input.PointerPosition;
        _drawer = null;
    }

    private int CollectPasses()
    {
        var input = _world.Input;
        int n = 0;
        bool releasedThenPressed = input.PointerWentDown && input.PointerWentUp && input.PointerHeld;
        if (releasedThenPressed) _passes[n++] = GuiEventType.PointerUp;
        if (input.PointerWentDown) _passes[n++] = GuiEventType.PointerDown;
        else if (input.PointerHeld && input.PointerPosition != _lastPointer) _passes[n++] = GuiEventType.PointerDrag;
        if (input.PointerWentUp && !releasedThenPressed) _passes[n++] = GuiEventType.PointerUp;
        _passes[n++] = GuiEventType.Layout;
        _passes[n++] = GuiEventType.Repaint;
        return n;
    }

    private void BeginPass(GuiEventType type)
    {
        CurrentEvent = new GuiEvent(type, _world.Input.PointerPosition);
        Skin = null;
        Tint = Color.White;
        Matrix = Matrix3x2.Identity;
        _controlIndex = 0;
        _eventTaken = false;
        PassCount++;
    }

    private void EndPass()
    {
        // A release ends any press, whether or not its button was drawn again.
        if (CurrentEvent.Type == GuiEventType.PointerUp) _pressedControl = -1;
    }
}
