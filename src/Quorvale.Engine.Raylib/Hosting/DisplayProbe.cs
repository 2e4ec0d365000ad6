using System.Runtime.InteropServices;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// Whether a window can open at all, asked before the window library tries: it crashes the process,
/// rather than failing, when there is no display or the X display cannot be reached.
/// </summary>
internal static class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string HINT = "on a machine without a screen, run under xvfb-run -a";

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
