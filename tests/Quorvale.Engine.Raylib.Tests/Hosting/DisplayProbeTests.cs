/*
 * Checks how the display probe explains that no window can open, in a single look and over
 * repeated tries. The environment, the reachability check, the connection attempt and the pause
 * are passed in as delegates, so the scripted theories need no display and do not sleep. In the
 * retry test, Reach and Connect share one script of answers, which ties the probe's rounds to the
 * number of pauses expected.
 */
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Tests.Hosting;

public class DisplayProbeTests
{
    /// <summary>
    /// Binds the two values and returns the lookup the probe calls by variable name; any other name
    /// reads as unset.
    /// </summary>
    private static Func<string, string?> Environment(string? display, string? wayland) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        _ => null,
    };

    private static string? Why(string? display, string? wayland, bool reachable) =>
        DisplayProbe.WhyNoWindow(Environment(display, wayland), _ => reachable);

    [SkippableTheory]
    [InlineData(null, null, false, "no display (DISPLAY is not set")]
    [InlineData("", null, true, "no display (DISPLAY is not set")]
    [InlineData(":77", null, false, "the X display \":77\" cannot be reached")]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void Says_why_no_window_can_open_before_the_window_library_tries(string? display, string? wayland, bool reachable, string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display probe asks X, which only Linux has here");
        var why = Why(display, wayland, reachable);
        if (expected is null)
            Assert.Null(why);
        else
            Assert.Contains(expected, why);
    }

    // Each answer in order: 'u' the X display cannot be reached, 'r' the window library's connection
    // is refused, 'c' it connects, '?' it cannot be told here.
    [SkippableTheory]
    [InlineData(":5", null, "c", 0, null)]
    [InlineData(":5", null, "?", 0, null)]
    [InlineData(":5", null, "rrc", 2, null)]
    [InlineData(":5", null, "uurc", 3, null)]
    [InlineData(":5", null, "rrrrrrrr", 7, "the X display \":5\" refused the connection")]
    [InlineData(":5", null, "rrrrrrru", 7, "the X display \":5\" cannot be reached")]
    [InlineData(null, null, "u", 0, "no display (DISPLAY is not set")]
    [InlineData(null, "wayland-0", "rrrrrrrr", 7, "could not open a window: the display refused the connection")]
    public void A_refused_connection_is_tried_again_for_about_two_seconds_before_one_reason_is_given(
        string? display, string? wayland, string answers, int pauses, string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display probe asks X, which only Linux has here");
        var next = 0;
        var answer = 'c';
        var waited = TimeSpan.Zero;
        bool Reach(string _)
        {
            // Takes this round's letter, or 'c' once the script has run out. Only 'u' means
            // unreachable; the other letters stay in answer for Connect to interpret.
            answer = next < answers.Length ? answers[next++] : 'c';
            return answer != 'u';
        }
        bool? Connect()
        {
            // With DISPLAY set, Reach has already taken this round's letter. Without it, Connect
            // must take the letter itself, or a Wayland-only script would never advance.
            if (display is null)
                answer = next < answers.Length ? answers[next++] : 'c';
            return answer switch { 'r' => false, '?' => null, _ => true };
        }

        var why = DisplayProbe.WhyNoWindowAfterRetries(Environment(display, wayland), Reach, Connect, pause => waited += pause);

        if (expected is null)
            Assert.Null(why);
        else
            Assert.Contains(expected, why);
        // The injected pause only adds up durations. "uurc" fails three times before it connects,
        // so three pauses are due; eight failures give seven, because no pause follows the last
        // attempt.
        Assert.Equal(DisplayProbe.PAUSE * pauses, waited);
        Assert.InRange(DisplayProbe.PAUSE * (DisplayProbe.ATTEMPTS - 1), TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(2.5));
    }

    [SkippableFact]
    public void An_x_display_that_is_not_there_cannot_be_reached()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display probe asks X, which only Linux has here");
        // No server listens on a display number this high; libX11 answers at once.
        Assert.False(DisplayProbe.CanReachX(":987"));
    }
}
