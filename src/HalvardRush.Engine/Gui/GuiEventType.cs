namespace HalvardRush.Engine.Gui;

/// <summary>What a GUI pass is for; see <see cref="ImmediateGui"/> for the order of passes in a frame.</summary>
public enum GuiEventType
{
    /// <summary>Answered before drawing; nothing is drawn.</summary>
    Layout,

    /// <summary>The drawing pass: the only pass whose drawing reaches the drawer.</summary>
    Repaint,

    /// <summary>The primary pointer button went down this frame.</summary>
    PointerDown,

    /// <summary>The primary pointer button went up this frame; buttons report their clicks here.</summary>
    PointerUp,

    /// <summary>The pointer moved while the primary button was held.</summary>
    PointerDrag,
}
