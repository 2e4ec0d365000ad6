/*
 * Checks how HostOptions.FromEnvironment turns variables into window and screenshot settings, and
 * what it falls back to when a value is missing or unusable. From supplies a small table in place
 * of the process environment, so the machine's own variables cannot affect the results.
 */
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Tests.Hosting;

public class HostOptionsTests
{
    private static HostOptions From(params (string Name, string Value)[] variables)
    {
        // A name missing from the table reads as null, like an unset variable; a name passed twice
        // makes ToDictionary throw.
        var table = variables.ToDictionary(v => v.Name, v => v.Value);
        return HostOptions.FromEnvironment(name => table.GetValueOrDefault(name));
    }

    [Fact]
    public void Without_variables_the_window_is_the_portrait_default_and_takes_no_screenshot()
    {
        var options = From();
        Assert.Equal((540, 960, "Quorvale"), (options.Width, options.Height, options.Title));
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.CheckScreenshot);
        Assert.Equal(0, options.MaxFrames);
    }

    [Theory]
    [InlineData("45", 45)]
    [InlineData("0", HostOptions.DEFAULT_SCREENSHOT_FRAME)]
    [InlineData("-3", HostOptions.DEFAULT_SCREENSHOT_FRAME)]
    [InlineData("soon", HostOptions.DEFAULT_SCREENSHOT_FRAME)]
    public void Screenshot_frame_falls_back_to_the_default_unless_positive(string frame, int expected)
    {
        var options = From((HostOptions.SCREENSHOT_VARIABLE, "/tmp/shot.png"), (HostOptions.SCREENSHOT_FRAME_VARIABLE, frame), (HostOptions.SCREENSHOT_CHECK_VARIABLE, "1"));
        Assert.Equal("/tmp/shot.png", options.ScreenshotPath);
        Assert.Equal(expected, options.ScreenshotFrame);
        Assert.True(options.CheckScreenshot);
    }

    [Fact]
    public void A_blank_screenshot_path_means_none()
    {
        Assert.Null(From((HostOptions.SCREENSHOT_VARIABLE, "  ")).ScreenshotPath);
    }

    /// <summary>
    /// Width and height are accepted or refused as a pair: "800x" gives 540 by 960, not 800 by 960.
    /// The separator may be in either case, and "100x100" is well formed but below the minimum.
    /// </summary>
    [Theory]
    [InlineData("960x540", 960, 540)]
    [InlineData("540X1200", 540, 1200)]
    [InlineData("100x100", 540, 960)]
    [InlineData("wide", 540, 960)]
    [InlineData("800x", 540, 960)]
    public void Window_size_is_taken_when_it_is_at_least_the_minimum(string size, int width, int height)
    {
        var options = From((HostOptions.WINDOW_SIZE_VARIABLE, size));
        Assert.Equal((width, height), (options.Width, options.Height));
    }
}
