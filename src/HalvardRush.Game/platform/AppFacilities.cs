namespace HalvardRush.Game.Platform;

/// <summary>Holds the device facilities the front end provides; none until it sets them (tests, headless runs).</summary>
public static class AppFacilities
{
    private static volatile IAppFacilities? s_current;

    public static IAppFacilities? Current
    {
        get => s_current;
        set => s_current = value;
    }
}
