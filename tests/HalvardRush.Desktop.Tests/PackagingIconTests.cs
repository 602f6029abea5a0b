/*
 * Compares the packaged PNG with the pixels that WindowIcon.Paint produces, so the two cannot
 * drift apart unnoticed. A mismatch stops at the first differing pixel and names it.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

/// <summary>The packages' icons are made from packaging/halvard-rush.png, which must be the window's own icon.</summary>
public class PackagingIconTests
{
    [Fact]
    public void The_packaging_picture_is_the_window_icon_pixel_for_pixel()
    {
        // The tests run from a build folder, so the search climbs until a folder holds the
        // solution file and throws at the root.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "HalvardRush.sln"))) folder = folder.Parent ?? throw new FileNotFoundException("no HalvardRush.sln above the tests");
        PngImage png = PngImage.Load(Path.Combine(folder.FullName, "packaging", "halvard-rush.png"));
        byte[] painted = WindowIcon.Paint();

        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (png.Width, png.Height));
        for (int y = 0; y < WindowIcon.Size; y++)
        {
            for (int x = 0; x < WindowIcon.Size; x++)
            {
                // Painted pixels lie row by row, four bytes each; the first three are compared,
                // the fourth is not.
                int i = (y * WindowIcon.Size + x) * 4;
                Assert.True((painted[i], painted[i + 1], painted[i + 2]) == png.Pixel(x, y),
                    $"pixel {x},{y} differs: painted {painted[i]},{painted[i + 1]},{painted[i + 2]}, file {png.Pixel(x, y)} (paint the file again from WindowIcon)");
            }
        }
    }
}
