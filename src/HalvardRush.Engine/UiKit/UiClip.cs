using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// Keeps the UI elements of its object's tree inside its object's rectangle: they are drawn cut at
/// its edges, and the pointer reaches them only inside it (a page's text that scrolls under its
/// title is neither seen nor clicked there).
/// </summary>
public sealed class UiClip : Component
{
}
