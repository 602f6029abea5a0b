using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Rendering;

/// <summary>The drawing surface as the game sees it. The front end keeps the size current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>
    /// Window pixels above the game's area (a host banner's strip there takes them); 0 when the game
    /// has the whole window. Pointer positions the game sees count from the area's top; input
    /// scripts and the devices speak window pixels.
    /// </summary>
    public int Top { get; set; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    /// <summary>A resolution the game asked for; the front end applies it as far as the screen allows.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    /// <summary>Seconds before the screen may dim; negative means never.</summary>
    public int SleepTimeout { get; set; } = -1;

    /// <summary>
    /// Takes a window's new size. A window turns with its shape, not with a device, so its
    /// orientation follows: portrait when taller than wide, landscape otherwise.
    /// </summary>
    public void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
        Orientation = height > width ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
    }

    public void RequestResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);

    public void ClearResolutionRequest() => RequestedResolution = null;
}
