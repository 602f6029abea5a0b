using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

public class HeapTrimTests
{
    [Fact]
    public void The_C_library_takes_both_settings_on_linux()
    {
        // The machines this runs on are glibc Linux; a wrong library name or entry point would make
        // the call fail quietly in the game, so it is checked here.
        Assert.Equal(OperatingSystem.IsLinux(), HeapTrim.Apply());
    }
}
