namespace HalvardRush.Game.Platform;

/// <summary>Holds the device facts the front end provides; none until it sets them.</summary>
public static class DeviceFacts
{
    private static volatile IDeviceFacts? s_current;

    public static IDeviceFacts? Current
    {
        get => s_current;
        set => s_current = value;
    }
}
