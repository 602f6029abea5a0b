/*
 * Paints one small plate through HudTextures and compares it byte for byte with a plain second
 * computation of the same picture. Reference samples the same field in a 4 by 4 grid per pixel and
 * writes through Texture.SetPixel, so both pictures reach bytes through the Texture class.
 */
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Tests.Scenes;

public sealed class SupersampledPaintTests
{
    [Fact]
    public void A_supersampled_picture_is_painted_at_its_first_use_as_the_average_of_sixteen_samples_a_pixel()
    {
        var field = new PlateField(40, 24, new Color(1f, 0.5f, 0.1f), new Color(0.05f, 0.07f, 0.12f, 0.78f));
        Texture plate = HudTextures.Paint("testPlate", 40, 24, field);

        // Must come before Pixels is read, since that read is what triggers the painting.
        Assert.False(plate.IsPainted);
        byte[] expected = Reference(field, 40, 24);
        Assert.Equal(expected, plate.Pixels);
        Assert.True(plate.IsPainted);
        Assert.False(plate.Repeat);
    }

    // The plain form: colours weighted by their cover, cover averaged.
    private static byte[] Reference(IColourField field, int width, int height)
    {
        var t = new Texture("reference", width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        // Samples sit at the centres of the quarter cells: for x = 0 at 0.125,
                        // 0.375, 0.625 and 0.875.
                        Color c = field.At(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                // Dividing by the summed cover undoes the weighting; a pixel with no cover would
                // give 0/0, so it becomes Clear.
                t.SetPixel(x, y, a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / 16f));
            }
        return t.Pixels;
    }
}
