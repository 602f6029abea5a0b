namespace HalvardRush.Desktop.Window;

/// <summary>Fits a requested window size into a monitor, keeping its shape.</summary>
public static class WindowFit
{
    /// <summary>
    /// The requested size when it fits, else the same shape scaled down until it does. A monitor
    /// that reports no size (0) leaves the request as it is; sizes never fall below 1.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        double scale = Math.Min(1.0, Math.Min(monitorWidth / (double)width, monitorHeight / (double)height));
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
