/*
 * Checks that ScreenshotCheck.DistinctColors counts the different colours among four-byte pixels,
 * ignores the fourth byte, and stops at a limit when one is given.
 */
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Tests.Hosting;

public class ScreenshotCheckTests
{
    [Fact]
    public void A_flat_frame_has_one_colour_whatever_its_alpha()
    {
        var pixels = new byte[64 * 4];
        for (var i = 0; i < 64; i++)
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (10, 20, 30, (byte)i);
        Assert.Equal(1, ScreenshotCheck.DistinctColors(pixels));
    }

    [Fact]
    public void Counting_stops_once_enough_colours_are_seen()
    {
        var pixels = new byte[1000 * 4];
        // The first byte holds i modulo 256 and the second the rest, so no two pixels match: pixel
        // 999 is (231, 3).
        for (var i = 0; i < 1000; i++)
            (pixels[i * 4], pixels[i * 4 + 1]) = ((byte)(i % 256), (byte)(i / 256));
        Assert.Equal(1000, ScreenshotCheck.DistinctColors(pixels));
        Assert.Equal(16, ScreenshotCheck.DistinctColors(pixels, enough: 16));
    }
}
