namespace HalvardRush.Desktop.Host;

/// <summary>Where shared texts go: the window's clipboard, or a memory one headless.</summary>
public interface IClipboard
{
    void SetText(string text);
}
