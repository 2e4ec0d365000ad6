namespace Quorvale.Engine.Input;

/// <summary>A device the host feeds; bindings reach its controls by path ("&lt;Layout&gt;/path").</summary>
public abstract class InputDevice
{
    private readonly Dictionary<string, InputControl> _byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<InputControl> _controls = [];

    private protected InputDevice(string layout, InputStateClock clock)
    {
        Layout = layout;
        Clock = clock;
    }

    /// <summary>The name bindings use between angle brackets, such as "Touchscreen".</summary>
    public string Layout { get; }

    public IReadOnlyList<InputControl> Controls => _controls;

    private protected InputStateClock Clock { get; }

    /// <summary>The control at a path within this device (letter case ignored), or null.</summary>
    public InputControl? FindControl(string path) => _byPath.GetValueOrDefault(path);

    public override string ToString() => Layout;

    private protected ButtonControl AddButton(string path, params string[] aliases) =>
        Add(new ButtonControl(this, path, Clock), aliases);

    private protected Vector2Control AddVector2(string path, params string[] aliases) =>
        Add(new Vector2Control(this, path, Clock), aliases);

    private T Add<T>(T control, string[] aliases) where T : InputControl
    {
        _controls.Add(control);
        _byPath.Add(control.Path, control);
        foreach (var alias in aliases)
            _byPath.Add(alias, control);
        return control;
    }

    /// <summary>Called at the start of every dispatch, before the frame's events.</summary>
    internal virtual void BeginFrame()
    {
    }

    /// <summary>Called after the frame's events: per-frame values (deltas, scroll) fall back to zero when nothing moved them.</summary>
    internal virtual void EndFrame()
    {
    }
}
