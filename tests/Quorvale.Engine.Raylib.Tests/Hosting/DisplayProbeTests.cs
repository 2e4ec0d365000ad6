using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Tests.Hosting;

public class DisplayProbeTests
{
    private static string? Why(string? display, string? wayland, bool reachable) =>
        DisplayProbe.WhyNoWindow(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, _ => reachable);

    [Theory]
    [InlineData(null, null, false, "no display (DISPLAY is not set")]
    [InlineData("", null, true, "no display (DISPLAY is not set")]
    [InlineData(":77", null, false, "the X display \":77\" cannot be reached")]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void Says_why_no_window_can_open_before_the_window_library_tries(string? display, string? wayland, bool reachable, string? expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var why = Why(display, wayland, reachable);
        if (expected is null)
            Assert.Null(why);
        else
            Assert.Contains(expected, why);
    }

    [Fact]
    public void An_x_display_that_is_not_there_cannot_be_reached()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // No server listens on a display number this high; libX11 answers at once.
        Assert.False(DisplayProbe.CanReachX(":987"));
    }
}
