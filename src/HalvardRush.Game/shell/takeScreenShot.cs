using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Shell;

/// <summary>
/// A developer key: G asks for a 640 × 1136 window and saves the screen as
/// "ScreenShot-&lt;W&gt;X&lt;H&gt;-&lt;n&gt;.png", n being the stored counter "number", which then grows by one.
/// The size is read right after the request, so it is the size the screen had when G went down.
/// Placed by <c>MainMenuScene</c>.
/// </summary>
public class takeScreenShot : Behaviour
{
    public const int RequestedWidth = 640;
    public const int RequestedHeight = 1136;

    public string resolution = "";

    protected override void OnFrame()
    {
        if (World.Input.WentDown(Key.G)) Capture();
    }

    /// <summary>The file name of a capture at this size and counter value.</summary>
    public static string FileName(string resolution, int counter) =>
        "ScreenShot-" + resolution + "-" + counter.ToString(CultureInfo.InvariantCulture) + ".png";

    private void Capture()
    {
        World.Screen.RequestResolution(RequestedWidth, RequestedHeight, fullScreen: false);
        resolution = World.Screen.Width.ToString(CultureInfo.InvariantCulture) + "X" + World.Screen.Height.ToString(CultureInfo.InvariantCulture);
        // A counter edited negative would make names such as "...--7.png"; the count starts at 0 then.
        int counter = Math.Max(0, World.Store.GetInt(StoredKeys.number, 0));
        GamePlatform.Current.Facilities?.CaptureScreenshot(FileName(resolution, counter));
        World.Store.SetInt(StoredKeys.number, CoinMath.Add(counter, 1));
    }
}
