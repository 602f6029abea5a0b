namespace HalvardRush.Desktop.Host;

/// <summary>The clipboard of a session without a window: keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
