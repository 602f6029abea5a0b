/*
 * Passes the host's clipboard text straight to the window library, keeping no copy.
 */
using HalvardRush.Desktop.Host;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>The window system's clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
