using System.Text;

namespace Quorvale.Engine.Input;

/// <summary>Key states as the host reports them, plus the characters typed this frame for text fields.</summary>
public sealed class Keyboard : InputDevice
{
    private readonly ButtonControl[] _keys;
    private readonly StringBuilder _typed = new();
    private string? _typedText;

    internal Keyboard(InputStateClock clock)
        : base("Keyboard", clock)
    {
        var keys = Enum.GetValues<Key>();
        _keys = new ButtonControl[keys.Length];
        foreach (var key in keys)
        {
            if (key != Key.None)
                _keys[(int)key] = AddButton(PathOf(key));
        }
    }

    /// <summary>The control of one key. <see cref="Key.None"/> has none.</summary>
    public ButtonControl this[Key key] =>
        key != Key.None && (uint)key < (uint)_keys.Length
            ? _keys[(int)key]
            : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");

    public bool IsPressed(Key key) => this[key].IsPressed;

    public bool WasPressedThisFrame(Key key) => this[key].WasPressedThisFrame;

    public bool WasReleasedThisFrame(Key key) => this[key].WasReleasedThisFrame;

    /// <summary>The characters the host reported during this frame's dispatch, in order.</summary>
    public string TypedText => _typedText ??= _typed.ToString();

    /// <summary>The binding path of a key: its name with the first letter lowered ("upArrow").</summary>
    public static string PathOf(Key key)
    {
        var name = key.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    internal void Type(char character)
    {
        _typed.Append(character);
        _typedText = null;
    }

    internal override void BeginFrame()
    {
        if (_typed.Length == 0)
            return;
        _typed.Clear();
        _typedText = null;
    }
}
