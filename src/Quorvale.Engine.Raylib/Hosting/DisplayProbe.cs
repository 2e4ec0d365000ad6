using System.Runtime.InteropServices;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// Whether a window can open at all, asked before the window library tries: it crashes the process,
/// rather than failing, when there is no display or the X display cannot be reached. A busy X
/// server refuses some connections for a moment, so a refusal is tried again for about two seconds.
/// </summary>
internal static class DisplayProbe
{
    public const int ATTEMPTS = 8;
    public static readonly TimeSpan PAUSE = TimeSpan.FromMilliseconds(250);

    private const string X11 = "libX11.so.6";
    private const string HINT = "on a machine without a screen, run under xvfb-run -a";

    /// <summary>
    /// Why no window can open once refusals have been tried again, or null when the window library
    /// holds its connection (or has to find out for itself).
    /// </summary>
    /// <param name="connect">Connects the window library: false when refused, null when that cannot be done here.</param>
    public static string? WhyNoWindowAfterRetries(Func<string, string?> getVariable, Func<string, bool> canReachX,
        Func<bool?> connect, Action<TimeSpan> wait)
    {
        for (var attempt = 1; ; attempt++)
        {
            var why = WhyNoWindow(getVariable, canReachX);
            if (why is null)
            {
                if (connect() != false)
                    return null;
                var display = getVariable("DISPLAY");
                why = string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY"))
                    ? "could not open a window: the display refused the connection"
                    : $"could not open a window: the X display \"{display}\" refused the connection";
            }
            else if (string.IsNullOrEmpty(getVariable("DISPLAY")))
                return why;
            if (attempt == ATTEMPTS)
                return why;
            wait(PAUSE);
        }
    }

    /// <summary>Why no window can open, or null to let the window library try.</summary>
    public static string? WhyNoWindow(Func<string, string?> getVariable, Func<string, bool> canReachX)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY")))
            return null;
        var display = getVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return $"could not open a window: no display (DISPLAY is not set; {HINT})";
        return canReachX(display) ? null : $"could not open a window: the X display \"{display}\" cannot be reached ({HINT})";
    }

    /// <summary>Whether an X connection to <paramref name="display"/> opens; true when libX11 is missing, so the window library decides.</summary>
    public static bool CanReachX(string display)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        if (connection == IntPtr.Zero)
            return false;
        XCloseDisplay(connection);
        return true;
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
