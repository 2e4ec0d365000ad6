using System.Numerics;
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Engine.Input;

/// <summary>
/// Owns the devices and the action assets. The host reports what happened (pointer, keys, text) at any time;
/// the reports wait in a queue and are applied, in order, by <see cref="Dispatch"/> at the start of the next
/// frame, so every input callback runs on the main thread before the frame's fixed steps and updates.
/// Screen points are pixels with y up and the origin at the bottom-left; the host converts.
/// The primary mouse button stands in for the one finger of the <see cref="Touchscreen"/>.
/// </summary>
public sealed class InputSystem : IEarlyFrameSystem
{
    private readonly InputStateClock _clock = new();
    // An array, so the per-frame loops over it do not allocate an enumerator.
    private readonly InputDevice[] _devices;
    private readonly List<InputActionAsset> _assets = [];
    private readonly Log _log;
    private readonly Lock _queueLock = new();
    private List<InputEvent> _queue = [];
    private List<InputEvent> _dispatching = [];
    private InputAction[] _actions = [];
    private IUiHitTester _uiHitTester = NoUi.INSTANCE;

    public InputSystem(Log? log = null)
    {
        _log = log ?? new Log();
        _devices = CreateDevices(_clock);
        Touchscreen = (Touchscreen)_devices[0];
        Mouse = (Mouse)_devices[1];
        Keyboard = (Keyboard)_devices[2];
    }

    /// <summary>The runtime's input system, made and added on first call; it logs to the runtime's log.</summary>
    public static InputSystem Install(Runtime runtime)
    {
        if (runtime.GetSystem<InputSystem>() is { } installed)
            return installed;
        var input = new InputSystem(runtime.Log);
        runtime.AddSystem(input);
        return input;
    }

    public Touchscreen Touchscreen { get; }

    public Mouse Mouse { get; }

    public Keyboard Keyboard { get; }

    /// <summary>In the order short binding paths ("/position") look through them.</summary>
    public IReadOnlyList<InputDevice> Devices => _devices;

    public IReadOnlyList<InputActionAsset> Assets => _assets;

    /// <summary>How many times <see cref="Dispatch"/> has run; "this frame" of the controls is this count.</summary>
    public int FrameCount => _clock.Frame;

    /// <summary>The UI's answer to "is this point over an element that takes pointer events"; by default nothing is.</summary>
    public IUiHitTester UiHitTester
    {
        get => _uiHitTester;
        set => _uiHitTester = value ?? NoUi.INSTANCE;
    }

    public bool IsOverUi(Vector2 screenPoint) => _uiHitTester.IsOverUi(screenPoint);

    /// <summary>Reads an asset and adds it.</summary>
    /// <exception cref="InputAssetException">The text is malformed.</exception>
    public InputActionAsset LoadAsset(string json, string name)
    {
        var asset = InputActionAsset.Parse(json, name);
        AddAsset(asset);
        return asset;
    }

    /// <summary>Binds the asset's actions to this system's devices; those enabled report from the next dispatch.</summary>
    public void AddAsset(InputActionAsset asset)
    {
        if (asset.System == this)
            return;
        if (asset.System is not null)
            throw new InvalidOperationException($"input asset \"{asset.Name}\" already belongs to another input system");
        asset.System = this;
        _assets.Add(asset);
        foreach (var action in asset.AllActions)
            action.Bind(_devices, _log);
        _actions = [.. _assets.SelectMany(added => added.AllActions)];
    }

    /// <summary>Disables the asset's actions (cancelling any in progress) and drops it.</summary>
    public void RemoveAsset(InputActionAsset asset)
    {
        if (asset.System != this)
            return;
        foreach (var action in asset.AllActions)
            action.Unbind();
        _assets.Remove(asset);
        asset.System = null;
        _actions = [.. _assets.SelectMany(added => added.AllActions)];
    }

    // What the host reports. Safe to call from any thread; applied at the next dispatch.

    /// <summary>The primary button went down: the mouse moves there and a touch begins.</summary>
    public void PointerDown(Vector2 position) => Enqueue(new(InputEventKind.ButtonDown, position));

    /// <summary>The mouse moved; while the primary button is down, the touch moves with it.</summary>
    public void PointerMove(Vector2 position) => Enqueue(new(InputEventKind.Move, position));

    /// <summary>The primary button came up: a move there first if it is elsewhere, then the touch ends.</summary>
    public void PointerUp(Vector2 position) => Enqueue(new(InputEventKind.ButtonUp, position));

    /// <summary>A mouse button went down where the mouse is; the left one begins a touch like <see cref="PointerDown"/>.</summary>
    public void MouseButtonDown(MouseButton button) => Enqueue(new(InputEventKind.ButtonDown, Button: button) { HasPosition = false });

    public void MouseButtonUp(MouseButton button) => Enqueue(new(InputEventKind.ButtonUp, Button: button) { HasPosition = false });

    public void MouseScroll(Vector2 amount) => Enqueue(new(InputEventKind.Scroll, amount));

    public void KeyDown(Key key) => Enqueue(new(InputEventKind.KeyDown, Key: CheckKey(key)));

    public void KeyUp(Key key) => Enqueue(new(InputEventKind.KeyUp, Key: CheckKey(key)));

    /// <summary>A character typed, after the keyboard layout and modifiers; gathered in <see cref="Keyboard.TypedText"/>.</summary>
    public void TextInput(char character) => Enqueue(new(InputEventKind.Text, Character: character));

    /// <summary>The runtime's first step of every frame.</summary>
    public void EarlyFrame() => Dispatch();

    /// <summary>
    /// Starts a new input frame and applies the queued reports in order, raising action callbacks after each.
    /// Reports made by those callbacks wait for the next dispatch.
    /// </summary>
    public void Dispatch()
    {
        _clock.Frame++;
        foreach (var device in _devices)
            device.BeginFrame();
        // Actions enabled since the last frame report a state they must check at once.
        EvaluateActions();

        lock (_queueLock)
            (_queue, _dispatching) = (_dispatching, _queue);
        foreach (var report in _dispatching)
            Apply(report);
        _dispatching.Clear();

        foreach (var device in _devices)
            device.EndFrame();
        EvaluateActions();
    }

    internal static InputDevice[] CreateDevices(InputStateClock clock) =>
        [new Touchscreen(clock), new Mouse(clock), new Keyboard(clock)];

    // A bad key from the host's key mapping fails where it is made, not later inside a dispatch.
    private static Key CheckKey(Key key) =>
        Enum.IsDefined(key) ? key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");

    private void Enqueue(InputEvent report)
    {
        lock (_queueLock)
            _queue.Add(report);
    }

    private void Apply(InputEvent report)
    {
        switch (report.Kind)
        {
            case InputEventKind.Move:
                MovePointer(report.Position);
                break;
            case InputEventKind.ButtonDown:
                PressButton(report);
                break;
            case InputEventKind.ButtonUp:
                ReleaseButton(report);
                break;
            case InputEventKind.Scroll:
                Mouse.AddScroll(report.Position);
                break;
            case InputEventKind.KeyDown when report.Key != Key.None:
                Keyboard[report.Key].Set(true);
                break;
            case InputEventKind.KeyUp when report.Key != Key.None:
                Keyboard[report.Key].Set(false);
                break;
            case InputEventKind.Text:
                Keyboard.Type(report.Character);
                break;
        }
        EvaluateActions();
    }

    private void MovePointer(Vector2 position)
    {
        Mouse.MoveTo(position);
        if (Touchscreen.IsTouching)
            Touchscreen.MoveTo(position);
    }

    private void PressButton(InputEvent report)
    {
        var position = report.HasPosition ? report.Position : Mouse.Position;
        Mouse.MoveTo(position);
        Mouse[report.Button].Set(true);
        if (report.Button != MouseButton.Left)
            return;
        // A second press without a release (a lost up event) carries on the touch rather than restarting it.
        if (Touchscreen.IsTouching)
            Touchscreen.MoveTo(position);
        else
            Touchscreen.Begin(position);
    }

    private void ReleaseButton(InputEvent report)
    {
        if (report.HasPosition && report.Position != Mouse.Position)
        {
            // The finger's last move is reported before it lifts, as a touchscreen does.
            MovePointer(report.Position);
            EvaluateActions();
        }
        Mouse[report.Button].Set(false);
        if (report.Button == MouseButton.Left)
            Touchscreen.End();
    }

    private void EvaluateActions()
    {
        // A snapshot: callbacks may add or remove assets.
        var actions = _actions;
        foreach (var action in actions)
            action.Evaluate();
    }

    private sealed class NoUi : IUiHitTester
    {
        public static readonly NoUi INSTANCE = new();

        public bool IsOverUi(Vector2 screenPoint) => false;
    }
}
