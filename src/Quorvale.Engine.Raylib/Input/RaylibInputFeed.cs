using System.Numerics;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Input;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Input;

/// <summary>
/// Reports the desktop's mouse and keyboard to the engine's input system once per frame: the left
/// button is the primary touch, positions are turned to y-up pixels, and key presses, releases and
/// typed characters pass through. raylib keeps only each button's state at the end of a frame, so on X
/// the buttons come from the server's own events instead (<see cref="XInputButtonEvents"/>) and a
/// click inside one frame is not lost; elsewhere raylib's states are polled. Keys come from raylib's
/// queue of presses, which keeps a tap inside one frame.
/// </summary>
public sealed class RaylibInputFeed : IDisposable
{
    private static readonly (RL.KeyboardKey Raylib, Key Key)[] KEYS = BuildKeyMap();
    private static readonly Dictionary<int, Key> KEY_BY_CODE = KEYS.ToDictionary(pair => (int)pair.Raylib, pair => pair.Key);
    private static readonly Key[] ALL_KEYS = [.. KEYS.Select(pair => pair.Key)];
    private static readonly Dictionary<Key, RL.KeyboardKey> CODE_BY_KEY = KEYS.ToDictionary(pair => pair.Key, pair => pair.Raylib);
    private static readonly (RL.MouseButton Raylib, MouseButton Button)[] BUTTONS =
        [(RL.MouseButton.Left, MouseButton.Left), (RL.MouseButton.Right, MouseButton.Right), (RL.MouseButton.Middle, MouseButton.Middle)];
    // Presses raylib saw while the server sent us nothing: its events do not reach this window.
    private const int BLIND_PRESSES = 2;

    private readonly InputSystem _input;
    private readonly Log _log;
    private readonly DesktopInputMerger _merger;
    private readonly List<ButtonTransition> _transitions = [];
    private readonly List<Key> _queuedKeys = [];
    private XInputButtonEvents? _serverButtons;
    private int _pressesSeenByRaylib;

    public RaylibInputFeed(InputSystem input, Log log)
    {
        _input = input;
        _log = log;
        _merger = new DesktopInputMerger(input);
        _serverButtons = XInputButtonEvents.TryOpen(out var why);
        if (why is not null)
            _log.Warning($"mouse buttons are polled once a frame ({why}): a click shorter than a frame may be lost");
    }

    public void Poll(int screenWidth, int screenHeight)
    {
        var mouse = RL.Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        _transitions.Clear();
        if (_serverButtons is { } server)
        {
            server.Read(_transitions);
            CheckServerSeesUs(server);
        }
        if (_serverButtons is null)
            PollButtons();
        var ours = _serverButtons is null
            || (RL.Raylib.IsWindowFocused() && RL.Raylib.IsCursorOnScreen() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < screenWidth && mouse.Y < screenHeight);
        _merger.Pointer(position, _transitions, ours);

        var wheel = RL.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            _input.MouseScroll(wheel);

        _queuedKeys.Clear();
        for (var code = RL.Raylib.GetKeyPressed(); code != 0; code = RL.Raylib.GetKeyPressed())
        {
            if (KEY_BY_CODE.TryGetValue(code, out var key))
                _queuedKeys.Add(key);
        }
        _merger.Keys(_queuedKeys, ALL_KEYS, key => RL.Raylib.IsKeyDown(CODE_BY_KEY[key]));
        for (var c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue)
                _input.TextInput((char)c);
        }
    }

    public void Dispose()
    {
        _serverButtons?.Dispose();
        _serverButtons = null;
    }

    private void PollButtons()
    {
        foreach (var (raylibButton, button) in BUTTONS)
        {
            if (RL.Raylib.IsMouseButtonPressed(raylibButton))
                _transitions.Add(new ButtonTransition(button, true));
            if (RL.Raylib.IsMouseButtonReleased(raylibButton))
                _transitions.Add(new ButtonTransition(button, false));
        }
    }

    // A held press that raylib sees but the server never sent (a nested or remote display that
    // passes core events only): fall back to polling rather than lose every click.
    private void CheckServerSeesUs(XInputButtonEvents server)
    {
        if (server.EventsRead > 0)
            return;
        foreach (var (raylibButton, _) in BUTTONS)
        {
            if (RL.Raylib.IsMouseButtonPressed(raylibButton))
                _pressesSeenByRaylib++;
        }
        if (_pressesSeenByRaylib < BLIND_PRESSES)
            return;
        _log.Warning("the X server sends no button events for this window; mouse buttons are polled once a frame");
        server.Dispose();
        _serverButtons = null;
    }

    private static (RL.KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(RL.KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
            map.Add((RL.KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((RL.KeyboardKey.Zero + i, Key.Digit0 + i));
            map.Add((RL.KeyboardKey.Kp0 + i, Key.Numpad0 + i));
        }
        for (var i = 0; i < 12; i++)
            map.Add((RL.KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange(
        [
            (RL.KeyboardKey.Up, Key.UpArrow), (RL.KeyboardKey.Down, Key.DownArrow),
            (RL.KeyboardKey.Left, Key.LeftArrow), (RL.KeyboardKey.Right, Key.RightArrow),
            (RL.KeyboardKey.Escape, Key.Escape), (RL.KeyboardKey.Enter, Key.Enter), (RL.KeyboardKey.Space, Key.Space),
            (RL.KeyboardKey.Backspace, Key.Backspace), (RL.KeyboardKey.Tab, Key.Tab), (RL.KeyboardKey.Delete, Key.Delete),
            (RL.KeyboardKey.Insert, Key.Insert), (RL.KeyboardKey.Home, Key.Home), (RL.KeyboardKey.End, Key.End),
            (RL.KeyboardKey.PageUp, Key.PageUp), (RL.KeyboardKey.PageDown, Key.PageDown),
            (RL.KeyboardKey.LeftShift, Key.LeftShift), (RL.KeyboardKey.RightShift, Key.RightShift),
            (RL.KeyboardKey.LeftControl, Key.LeftCtrl), (RL.KeyboardKey.RightControl, Key.RightCtrl),
            (RL.KeyboardKey.LeftAlt, Key.LeftAlt), (RL.KeyboardKey.RightAlt, Key.RightAlt), (RL.KeyboardKey.CapsLock, Key.CapsLock),
            (RL.KeyboardKey.Minus, Key.Minus), (RL.KeyboardKey.Equal, Key.Equals),
            (RL.KeyboardKey.LeftBracket, Key.LeftBracket), (RL.KeyboardKey.RightBracket, Key.RightBracket),
            (RL.KeyboardKey.Backslash, Key.Backslash), (RL.KeyboardKey.Semicolon, Key.Semicolon),
            (RL.KeyboardKey.Apostrophe, Key.Quote), (RL.KeyboardKey.Grave, Key.Backquote),
            (RL.KeyboardKey.Comma, Key.Comma), (RL.KeyboardKey.Period, Key.Period), (RL.KeyboardKey.Slash, Key.Slash),
            (RL.KeyboardKey.KpEnter, Key.NumpadEnter), (RL.KeyboardKey.KpAdd, Key.NumpadPlus),
            (RL.KeyboardKey.KpSubtract, Key.NumpadMinus), (RL.KeyboardKey.KpMultiply, Key.NumpadMultiply),
            (RL.KeyboardKey.KpDivide, Key.NumpadDivide), (RL.KeyboardKey.KpDecimal, Key.NumpadPeriod),
        ]);
        return [.. map];
    }
}
