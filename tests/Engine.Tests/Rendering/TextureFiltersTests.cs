/*
 * Checks the darkened box blur on two small pictures, one with a single bright pixel and one of a
 * plain colour, by comparing the resulting bytes.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureFiltersTests
{
    [Fact]
    public void A_box_blur_spreads_one_bright_pixel_evenly_over_its_box_darkened_and_opaque()
    {
        var source = new Texture2D(9, 9);
        // Pixels are four bytes each, row by row, with alpha last.
        int centre = (4 * 9 + 4) * 4;
        source.Pixels[centre] = 225;
        source.Pixels[centre + 1] = 90;

        var blurred = TextureFilters.DarkenedBoxBlur(source, 1, 0.5f);

        byte Red(int x, int y) => blurred.Pixels[(y * 9 + x) * 4];
        // Radius 1 averages nine pixels: 225 / 9 × 0.5 = 12.5, which rounds up to 13, and the
        // green 90 gives 5.
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++)
                Assert.Equal(Math.Abs(x - 4) <= 1 && Math.Abs(y - 4) <= 1 ? (byte)13 : (byte)0, Red(x, y));
        Assert.Equal(5, blurred.Pixels[centre + 1]);
        Assert.All(Enumerable.Range(0, 81), i => Assert.Equal(255, blurred.Pixels[i * 4 + 3]));
    }

    /// <summary>
    /// A radius of 2 spans five rows in a picture of three, so every box reaches over an edge.
    /// Counting the outside as black would darken the result.
    /// </summary>
    [Fact]
    public void The_edges_are_clamped_so_a_plain_picture_keeps_its_colour()
    {
        var plain = Texture2D.Solid(5, 3, new Color(0.8f, 0.4f, 0.2f));
        var blurred = TextureFilters.DarkenedBoxBlur(plain, 2, 1f);
        Assert.Equal(plain.Pixels, blurred.Pixels);
    }
}
