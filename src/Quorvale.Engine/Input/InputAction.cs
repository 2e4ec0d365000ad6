using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Engine.Input;

/// <summary>
/// A named action of a map. Its callbacks run during <see cref="InputSystem.Dispatch"/>, in the order of the
/// host's events; within one event, the actions of an asset are looked at in their written order, and each
/// action's value is already the new one when any callback of that event runs.
/// </summary>
public sealed class InputAction
{
    private BoundInput[] _inputs = [];
    private Log? _log;
    private bool _bound;
    private Vector2 _last;

    internal InputAction(string name, InputActionType type, InputValueType valueType, bool initialStateCheck, IReadOnlyList<InputBinding> bindings)
    {
        Name = name;
        Type = type;
        ValueType = valueType;
        InitialStateCheck = initialStateCheck;
        Bindings = bindings;
    }

    public string Name { get; }

    public InputActionMap Map { get; internal set; } = null!;

    public InputActionType Type { get; }

    /// <summary>What <see cref="ReadValue{T}"/> gives: the declared type, or the bound controls' type.</summary>
    public InputValueType ValueType { get; }

    /// <summary>When true, enabling the action reports a control already away from its default at the next dispatch.</summary>
    public bool InitialStateCheck { get; }

    public IReadOnlyList<InputBinding> Bindings { get; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public bool Enabled => Phase != InputActionPhase.Disabled;

    /// <summary>The control that gives the action its current value, or null while it rests at default.</summary>
    public InputControl? ActiveControl => _bound && Enabled ? Live().Control : null;

    public event Action<InputActionContext>? Started;

    public event Action<InputActionContext>? Performed;

    public event Action<InputActionContext>? Cancelled;

    public override string ToString() => $"{Map?.Name}/{Name}";

    public void Enable()
    {
        if (Enabled)
            return;
        Phase = InputActionPhase.Waiting;
        TakeBaseline();
    }

    /// <summary>An action stopped while in progress is cancelled at once.</summary>
    public void Disable()
    {
        if (!Enabled)
            return;
        var inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        if (inProgress && Type != InputActionType.PassThrough)
            Raise(Cancelled, InputActionPhase.Cancelled, null, Vector2.Zero);
        Phase = InputActionPhase.Disabled;
    }

    /// <summary>The current value, read live from the controls; default while disabled.</summary>
    public T ReadValue<T>() where T : struct => Convert<T>(_bound && Enabled ? Live().Value : Vector2.Zero);

    internal void Bind(IReadOnlyList<InputDevice> devices, Log log)
    {
        var inputs = new List<BoundInput>();
        foreach (var binding in Bindings)
        {
            if (binding.Bind(devices, out _) is { } input)
                inputs.Add(input);
        }
        _inputs = [.. inputs];
        _log = log;
        _bound = true;
        if (Enabled)
            TakeBaseline();
    }

    internal void Unbind()
    {
        Disable();
        _inputs = [];
        _bound = false;
    }

    /// <summary>Compares the live value with the last one seen and raises what the change means.</summary>
    internal void Evaluate()
    {
        if (!_bound || !Enabled)
            return;
        var (value, control, _) = Live();
        if (value == _last)
            return;
        var last = _last;
        _last = value;
        switch (Type)
        {
            case InputActionType.Button:
                EvaluateButton(IsActuated(last), IsActuated(value), control, value);
                break;
            case InputActionType.Value:
                EvaluateValue(control, value);
                break;
            default:
                Raise(Performed, InputActionPhase.Performed, control, value);
                break;
        }
    }

    internal T Convert<T>(Vector2 value) where T : struct
    {
        if (typeof(T) == typeof(float) && ValueType is InputValueType.Button or InputValueType.Axis or InputValueType.None)
        {
            var x = value.X;
            return Unsafe.As<float, T>(ref x);
        }
        if (typeof(T) == typeof(Vector2) && ValueType is InputValueType.Vector2 or InputValueType.None)
            return Unsafe.As<Vector2, T>(ref value);
        // No control of ours gives these; actions of such types always read as default.
        if ((typeof(T) == typeof(Vector3) && ValueType is InputValueType.Vector3 or InputValueType.None)
            || (typeof(T) == typeof(Quaternion) && ValueType is InputValueType.Quaternion or InputValueType.None))
            return default;
        throw new InvalidOperationException($"input action \"{this}\" gives {ValueType}; it cannot be read as {typeof(T).Name}");
    }

    private void EvaluateButton(bool wasActuated, bool isActuated, InputControl? control, Vector2 value)
    {
        if (isActuated && !wasActuated && Phase == InputActionPhase.Waiting)
        {
            Raise(Started, InputActionPhase.Started, control, value);
            if (Phase == InputActionPhase.Started)
                Raise(Performed, InputActionPhase.Performed, control, value);
        }
        else if (!isActuated && Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            Raise(Cancelled, InputActionPhase.Cancelled, control, value);
        }
    }

    private void EvaluateValue(InputControl? control, Vector2 value)
    {
        if (value == Vector2.Zero)
        {
            if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
                Raise(Cancelled, InputActionPhase.Cancelled, control, value);
            return;
        }
        if (Phase == InputActionPhase.Waiting)
        {
            Raise(Started, InputActionPhase.Started, control, value);
            if (Phase != InputActionPhase.Started)
                return;
        }
        Raise(Performed, InputActionPhase.Performed, control, value);
    }

    private static bool IsActuated(Vector2 value) => value.Length() >= ButtonControl.PRESS_POINT;

    private void TakeBaseline() => _last = InitialStateCheck || !_bound ? Vector2.Zero : Live().Value;

    /// <summary>Of the bindings away from default, the one changed last; default when none is.</summary>
    private (Vector2 Value, InputControl? Control, long Stamp) Live()
    {
        (Vector2 Value, InputControl? Control, long Stamp) best = (Vector2.Zero, null, -1);
        foreach (var input in _inputs)
        {
            var read = input.Read();
            if (read.Value != Vector2.Zero && read.Stamp > best.Stamp)
                best = read;
        }
        return best.Control is null ? (Vector2.Zero, null, 0) : best;
    }

    private void Raise(Action<InputActionContext>? handler, InputActionPhase phase, InputControl? control, Vector2 value)
    {
        Phase = phase;
        try
        {
            handler?.Invoke(new InputActionContext(this, phase, control, value));
        }
        catch (Exception exception)
        {
            // One faulty listener must not leave the action half-way through its phases.
            (_log ?? new Log()).Error($"input action \"{this}\" {phase} callback threw: {exception}");
        }
        if (phase == InputActionPhase.Cancelled && Phase == InputActionPhase.Cancelled)
            Phase = InputActionPhase.Waiting;
    }
}
