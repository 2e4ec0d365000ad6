using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>One report from the host, kept until the next dispatch.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, MouseButton Button = MouseButton.Left, char Character = '\0')
{
    /// <summary>False for a button event that happens wherever the mouse already is.</summary>
    public bool HasPosition { get; init; } = true;
}

internal enum InputEventKind
{
    ButtonDown,
    ButtonUp,
    Move,
    Scroll,
    KeyDown,
    KeyUp,
    Text,
}
