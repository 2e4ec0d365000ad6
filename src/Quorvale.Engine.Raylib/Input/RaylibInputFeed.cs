using System.Numerics;
using Quorvale.Engine.Input;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Input;

/// <summary>
/// Reports raylib's mouse and keyboard to the engine's input system once per frame: the left button
/// is the primary touch, positions are turned to y-up pixels, and key presses, releases and typed
/// characters pass through.
/// </summary>
public sealed class RaylibInputFeed(InputSystem input)
{
    private static readonly (RL.KeyboardKey Raylib, Key Key)[] KEYS = BuildKeyMap();

    private Vector2 _lastPosition = new(float.NaN);

    public void Poll(int screenHeight)
    {
        var mouse = RL.Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (RL.Raylib.IsMouseButtonPressed(RL.MouseButton.Left))
            input.PointerDown(position);
        else if (position != _lastPosition)
            input.PointerMove(position);
        if (RL.Raylib.IsMouseButtonReleased(RL.MouseButton.Left))
            input.PointerUp(position);
        _lastPosition = position;

        Buttons(RL.MouseButton.Right, MouseButton.Right);
        Buttons(RL.MouseButton.Middle, MouseButton.Middle);
        var wheel = RL.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.MouseScroll(wheel);

        foreach (var (raylibKey, key) in KEYS)
        {
            if (RL.Raylib.IsKeyPressed(raylibKey))
                input.KeyDown(key);
            if (RL.Raylib.IsKeyReleased(raylibKey))
                input.KeyUp(key);
        }
        for (var c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue)
                input.TextInput((char)c);
        }
    }

    private void Buttons(RL.MouseButton raylibButton, MouseButton button)
    {
        if (RL.Raylib.IsMouseButtonPressed(raylibButton))
            input.MouseButtonDown(button);
        if (RL.Raylib.IsMouseButtonReleased(raylibButton))
            input.MouseButtonUp(button);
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
