using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>Records the addresses opened and the screenshots asked for.</summary>
public sealed class RecordingFacilities : IAppFacilities
{
    public List<string> Opened { get; } = new();

    public List<string> Screenshots { get; } = new();

    public void OpenAddress(string address) => Opened.Add(address);

    public void CaptureScreenshot(string fileName) => Screenshots.Add(fileName);
}
