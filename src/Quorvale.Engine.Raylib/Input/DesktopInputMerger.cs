using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Raylib.Input;

/// <summary>A mouse button going down or up, as the window system delivered it.</summary>
internal readonly record struct ButtonTransition(MouseButton Button, bool Down);

/// <summary>
/// Turns one frame of desktop input (the pointer's position, the button transitions in the order
/// they happened, the keys queued as pressed) into the engine's reports, so that a press and release
/// that both fall inside one frame still reach the engine as a press and then a release. Knows nothing
/// of raylib or X, so the merging is tested without a display.
/// </summary>
internal sealed class DesktopInputMerger(InputSystem input)
{
    private static readonly int BUTTONS = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _buttonDown = new bool[BUTTONS];
    // A press that was dropped: its release is dropped with it.
    private readonly bool[] _buttonIgnored = new bool[BUTTONS];
    private readonly List<ButtonTransition> _waiting = [];
    private readonly List<ButtonTransition> _pending = [];
    private readonly HashSet<Key> _keysDown = [];
    private Vector2 _lastPosition = new(float.NaN);

    public bool IsButtonDown(MouseButton button) => _buttonDown[(int)button];

    /// <summary>
    /// Reports the pointer's frame. <paramref name="pressesAreOurs"/> says whether a press now belongs
    /// to this window (focused, pointer over it); the events come from the whole desktop, and the
    /// window's own view of focus can trail them by a frame, so a press it does not yet claim waits one
    /// frame (with whatever came after it) before it is dropped. Releases of buttons that went down here
    /// always pass, wherever the pointer is, so that no touch is left held.
    /// </summary>
    public void Pointer(Vector2 position, IReadOnlyList<ButtonTransition> fresh, bool pressesAreOurs)
    {
        if (position != _lastPosition)
            input.PointerMove(position);
        _lastPosition = position;

        _pending.Clear();
        _pending.AddRange(_waiting);
        var waited = _waiting.Count;
        _waiting.Clear();
        _pending.AddRange(fresh);

        for (var i = 0; i < _pending.Count; i++)
        {
            var transition = _pending[i];
            var index = (int)transition.Button;
            if (!transition.Down)
            {
                if (_buttonDown[index])
                    Release(transition.Button, position);
                _buttonIgnored[index] = false;
                continue;
            }
            if (_buttonDown[index])
                continue;
            if (pressesAreOurs)
            {
                Press(transition.Button, position);
                continue;
            }
            if (i < waited)
            {
                _buttonIgnored[index] = true;
                continue;
            }
            // Order is kept: what came after the press waits with it.
            for (var j = i; j < _pending.Count; j++)
                _waiting.Add(_pending[j]);
            break;
        }
    }

    /// <summary>
    /// Reports the keys of a frame: those queued as pressed, in order, then any whose held state
    /// disagrees with what was reported. A key pressed and released inside the frame is queued but no
    /// longer down, so it reports its press and then its release.
    /// </summary>
    public void Keys(IReadOnlyList<Key> queuedPresses, IReadOnlyList<Key> allKeys, Func<Key, bool> isDown)
    {
        foreach (var key in queuedPresses)
        {
            // Queued twice in one frame, or queued while still held from before: it came up in between.
            if (!_keysDown.Add(key))
                input.KeyUp(key);
            input.KeyDown(key);
        }
        foreach (var key in allKeys)
        {
            var down = isDown(key);
            if (down == _keysDown.Contains(key))
                continue;
            if (down)
            {
                _keysDown.Add(key);
                input.KeyDown(key);
            }
            else
            {
                _keysDown.Remove(key);
                input.KeyUp(key);
            }
        }
    }

    private void Press(MouseButton button, Vector2 position)
    {
        _buttonDown[(int)button] = true;
        if (button == MouseButton.Left)
            input.PointerDown(position);
        else
            input.MouseButtonDown(button);
    }

    private void Release(MouseButton button, Vector2 position)
    {
        _buttonDown[(int)button] = false;
        if (button == MouseButton.Left)
            input.PointerUp(position);
        else
            input.MouseButtonUp(button);
    }
}
