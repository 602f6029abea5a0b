using System.Numerics;

namespace HalvardRush.Engine.Gui;

/// <summary>The event of the current GUI pass and the pointer position it was taken at (pixels, origin top left).</summary>
public readonly record struct GuiEvent(GuiEventType Type, Vector2 PointerPosition);
