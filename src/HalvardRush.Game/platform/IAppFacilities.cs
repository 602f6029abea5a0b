namespace HalvardRush.Game.Platform;

/// <summary>
/// What the app asks of the device outside the host activity: opening an address in the browser or
/// the store, and saving a picture of the screen.
/// </summary>
public interface IAppFacilities
{
    /// <summary>Opens <paramref name="address"/> in the system's browser or store app.</summary>
    void OpenAddress(string address);

    /// <summary>Saves the next drawn frame as a PNG named <paramref name="fileName"/> in the app's data folder.</summary>
    void CaptureScreenshot(string fileName);
}
