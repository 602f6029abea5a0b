namespace HalvardRush.Engine.UiKit;

/// <summary>Which way a <see cref="ScrollBar"/>'s value grows.</summary>
public enum ScrollBarDirection
{
    LeftToRight,
    TopToBottom,
    BottomToTop,
}
