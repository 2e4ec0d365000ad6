using System.Runtime.InteropServices;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Raylib.Input;

/// <summary>
/// The mouse buttons as the X server delivers them, one event per press and per release: XInput2 raw
/// button events read on a connection of our own. raylib keeps only each button's state at the end of
/// a frame, so a click whose press and release fall inside one frame never shows there; these events
/// keep it. Raw events come from the whole desktop and carry no window, so the caller decides which
/// presses are the window's.
/// </summary>
internal sealed unsafe class XInputButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    // Since XInput 2.1 raw events reach every client that asks, also while another holds a grab
    // (the window library's own, between a press and its release).
    private const int MIN_MINOR = 1;
    // sizeof(XEvent) is 24 longs.
    private const int EVENT_BYTES = 24 * 8;
    private const int MAX_BUTTONS = 32;

    private readonly IntPtr _display;
    private readonly int _opcode;
    // Logical button for each physical one: raw events are not remapped (a left-handed mouse, say).
    private readonly byte[] _buttonMap = new byte[MAX_BUTTONS];
    private readonly int _mappedButtons;
    private bool _closed;

    private XInputButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        // The answer is how many buttons the pointer has, which may be more than the map holds.
        fixed (byte* map = _buttonMap)
            _mappedButtons = Math.Clamp(XGetPointerMapping(display, map, MAX_BUTTONS), 0, MAX_BUTTONS);
    }

    /// <summary>How many events have been read since the start; none at all means the server does not send them for this window.</summary>
    public int EventsRead { get; private set; }

    /// <summary>Connects and asks for raw button events, or answers null (no X display, no XInput 2.1, no libraries).</summary>
    public static XInputButtonEvents? TryOpen(out string? why)
    {
        if (!CanTry(OperatingSystem.IsLinux(), Environment.Is64BitProcess, Environment.GetEnvironmentVariable, out why))
            return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"no {X11}";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            why = "could not connect to the X display";
            return null;
        }
        try
        {
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                why = "the X server has no XInput extension";
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < MIN_MINOR))
            {
                why = $"the X server's XInput is {major}.{minor}, older than 2.{MIN_MINOR}";
                XCloseDisplay(display);
                return null;
            }
            var events = new XInputButtonEvents(display, opcode);
            events.Select();
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"no {XI}";
            XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Whether this process may ask for raw events here; <paramref name="why"/> is set when the player should hear why not.</summary>
    internal static bool CanTry(bool linux, bool is64Bit, Func<string, string?> getVariable, out string? why)
    {
        why = null;
        // On Wayland the window is not an X window: the X server never sees its clicks.
        if (!linux || !string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY")) || string.IsNullOrEmpty(getVariable("DISPLAY")))
            return false;
        // The event records are read at the offsets of a 64-bit process.
        if (!is64Bit)
        {
            why = "the raw event layout read here is a 64-bit process's";
            return false;
        }
        return true;
    }

    /// <summary>Adds the button transitions that arrived since the last call, in order.</summary>
    public void Read(List<ButtonTransition> into)
    {
        var ev = stackalloc byte[EVENT_BYTES];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GENERIC_EVENT || *(int*)(ev + 32) != _opcode)
                continue;
            var evtype = *(int*)(ev + 36);
            if (evtype is not (XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE) || XGetEventData(_display, ev) == 0)
                continue;
            try
            {
                // XIRawEvent: detail (the physical button) at 56.
                var data = *(byte**)(ev + 48);
                var physical = *(int*)(data + 56);
                EventsRead++;
                if (ToButton(physical, _buttonMap, _mappedButtons) is { } button)
                    into.Add(new ButtonTransition(button, evtype == XI_RAW_BUTTON_PRESS));
            }
            finally
            {
                XFreeEventData(_display, ev);
            }
        }
    }

    public void Dispose()
    {
        // Closing a display twice frees it twice.
        if (_closed)
            return;
        _closed = true;
        XCloseDisplay(_display);
    }

    /// <summary>
    /// The engine's button for a physical one, through the first <paramref name="mapped"/> entries of
    /// the pointer's map (none: the buttons as they come); a button past the map is ignored. Buttons 4
    /// to 7 are the wheel, which raylib reports well; the rest the engine has no name for.
    /// </summary>
    internal static MouseButton? ToButton(int physical, ReadOnlySpan<byte> map, int mapped)
    {
        mapped = Math.Clamp(mapped, 0, map.Length);
        if (physical < 1 || (mapped > 0 && physical > mapped))
            return null;
        var logical = mapped > 0 ? map[physical - 1] : physical;
        return logical switch
        {
            1 => MouseButton.Left,
            2 => MouseButton.Middle,
            3 => MouseButton.Right,
            _ => null,
        };
    }

    private void Select()
    {
        // Mask bits by event type: press is bit 15, release bit 16.
        var mask = stackalloc byte[4];
        mask[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
        mask[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
        var eventMask = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = mask };
        XISelectEvents(_display, XDefaultRootWindow(_display), &eventMask, 1);
        XFlush(_display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(XI)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(XI)]
    private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
