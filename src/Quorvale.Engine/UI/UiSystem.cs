using System.Numerics;
using Quorvale.Engine.Input;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>
/// The UI of a runtime: its canvases, pointer routing, keyboard focus and the draw list. Each frame,
/// right after the input system has applied the host's reports, it takes the touch's press, moves
/// and release and the typed text from the input devices; the input system in turn asks it whether
/// a touch begins over the UI. Screen points are pixels, origin bottom-left, y up. One instance per
/// runtime, made on first use by <see cref="For"/>.
/// </summary>
public sealed class UiSystem : IEarlyFrameSystem, IUiHitTester
{
    private static readonly (Key Key, UiKey UiKey)[] EDITING_KEYS =
    [
        (Key.Backspace, UiKey.Backspace), (Key.Delete, UiKey.Delete), (Key.Enter, UiKey.Enter),
        (Key.NumpadEnter, UiKey.Enter), (Key.Escape, UiKey.Escape),
    ];

    private readonly Runtime _runtime;
    private readonly InputSystem? _input;
    private readonly List<Canvas> _canvases = [];
    private readonly List<(UiGraphic Graphic, Rect Rect, Matrix3x2 Matrix)> _candidates = [];
    private readonly UiPointerEvent _event;
    private int _nextOrder;
    private bool _pressed;
    private GameObject? _pressTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;
    private UiInputField? _focused;

    /// <param name="input">Where pointer and keys come from, or null when the host calls the pointer methods itself.</param>
    public UiSystem(Runtime runtime, InputSystem? input)
    {
        _runtime = runtime;
        _input = input;
        _event = new UiPointerEvent(this);
        if (input is not null)
            input.UiHitTester = this;
    }

    /// <summary>The runtime's UI, made on first call over the runtime's input system (installed first, so it dispatches first).</summary>
    public static UiSystem For(Runtime runtime)
    {
        var system = runtime.GetSystem<UiSystem>();
        if (system is null)
        {
            system = new UiSystem(runtime, InputSystem.Install(runtime));
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>The metrics labels lay out with; the window backend puts its font's here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The part of the screen clear of notches and rounded corners (pixels, y up); the whole screen on a desktop.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0f, 0f, _runtime.Screen.Width, _runtime.Screen.Height);

    /// <summary>Every canvas, roots and nested, from the bottom of the stack to the top.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public bool IsPointerDown => _pressed;

    public UiInputField? FocusedField => _focused;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.Order = _nextOrder++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (_focused is { } field && (field.IsDestroyed || field.GameObject.IsDestroyed))
            _focused = null;
    }

    /// <summary>The topmost raycast target under a screen point, through the shown canvases from the top.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var hit = RaycastCanvas(_canvases[c], screenPoint);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>Whether a touch at this screen point lands on the UI (and so is not for the board).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    bool IUiHitTester.IsOverUi(Vector2 screenPoint) => IsPointerOverUi(screenPoint);

    /// <summary>Takes what the input system applied this frame: the touch, then typed text and editing keys.</summary>
    public void EarlyFrame()
    {
        if (_input is null)
            return;
        var touch = _input.Touchscreen;
        var position = touch.Position.Value;
        if (_pressed && touch.Press.WasReleasedThisFrame && touch.Press.WasPressedThisFrame)
            PointerUp(_lastPosition);
        if (touch.Press.WasPressedThisFrame)
            PointerDown(touch.StartPosition.Value);
        if (_pressed)
        {
            if (position != _lastPosition)
                PointerMove(position);
            if (!touch.IsTouching)
                PointerUp(position);
        }

        var keyboard = _input.Keyboard;
        if (_focused is null)
            return;
        if (keyboard.TypedText.Length > 0)
            TypeText(keyboard.TypedText);
        foreach (var (key, uiKey) in EDITING_KEYS)
        {
            if (keyboard.WasPressedThisFrame(key))
                PressKey(uiKey);
        }
    }

    public void PointerDown(Vector2 screenPoint)
    {
        if (_pressed)
            PointerUp(_lastPosition);
        var hit = Raycast(screenPoint);
        _pressed = true;
        _lastPosition = screenPoint;
        _event.Position = screenPoint;
        _event.PressPosition = screenPoint;
        _event.Delta = Vector2.Zero;
        _event.PressedGraphic = hit;
        _event.CurrentGraphic = hit;
        var start = hit?.GameObject;
        var down = FindHandler<IUiPointerDownHandler>(start);
        _pressTarget = down ?? FindHandler<IUiPointerClickHandler>(start);
        _dragTarget = FindHandler<IUiDragHandler>(start);
        if (_focused is { } field && (_pressTarget is null || _pressTarget != field.GameObject))
            SetFocus(null);
        Send<IUiPointerDownHandler>(down, h => h.OnPointerDown(_event));
    }

    public void PointerMove(Vector2 screenPoint)
    {
        var delta = screenPoint - _lastPosition;
        _lastPosition = screenPoint;
        if (!_pressed || _dragTarget is null || delta == Vector2.Zero)
            return;
        _event.Position = screenPoint;
        _event.Delta = delta;
        Send<IUiDragHandler>(_dragTarget, h => h.OnDrag(_event));
    }

    public void PointerUp(Vector2 screenPoint)
    {
        if (!_pressed)
            return;
        if (screenPoint != _lastPosition)
            PointerMove(screenPoint);
        _pressed = false;
        var hit = Raycast(screenPoint);
        _event.Position = screenPoint;
        _event.Delta = Vector2.Zero;
        _event.CurrentGraphic = hit;
        var pressTarget = _pressTarget;
        _pressTarget = null;
        _dragTarget = null;
        Send<IUiPointerUpHandler>(pressTarget, h => h.OnPointerUp(_event));
        if (pressTarget is not null && FindHandler<IUiPointerClickHandler>(hit?.GameObject) == pressTarget)
            Send<IUiPointerClickHandler>(pressTarget, h => h.OnPointerClick(_event));
    }

    /// <summary>Text typed on the keyboard, for the focused field.</summary>
    public void TypeText(string text)
    {
        if (_focused is { IsActiveAndEnabled: true } field)
            field.Insert(text);
    }

    public void PressKey(UiKey key)
    {
        if (_focused is { IsActiveAndEnabled: true } field)
            field.HandleKey(key);
    }

    internal void SetFocus(UiInputField? field)
    {
        if (_focused == field)
            return;
        var previous = _focused;
        _focused = field;
        previous?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    /// <summary>Fills the list with everything the shown canvases draw, bottom canvas first.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        SortCanvases();
        var time = _runtime.Time.UnscaledTime;
        foreach (var canvas in _canvases.ToArray())
        {
            if (!canvas.IsRoot || !canvas.IsShown)
                continue;
            var scale = canvas.ScaleFactor;
            var toWindow = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, _runtime.Screen.Height);
            Walk(canvas, (go, rect, matrix) =>
            {
                foreach (var component in go.Components)
                {
                    if (component is UiGraphic { IsActiveAndEnabled: true } graphic)
                        graphic.Draw(new UiDrawContext(list, rect, matrix, toWindow, time));
                }
            });
        }
    }

    private UiGraphic? RaycastCanvas(Canvas canvas, Vector2 screenPoint)
    {
        if (!canvas.IsRoot || !canvas.IsShown)
            return null;
        _candidates.Clear();
        Walk(canvas, (go, rect, matrix) =>
        {
            foreach (var component in go.Components)
            {
                if (component is UiGraphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
                    _candidates.Add((graphic, rect, matrix));
            }
        });
        var canvasPoint = screenPoint / canvas.ScaleFactor;
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, matrix) = _candidates[i];
            if (!Matrix3x2.Invert(matrix, out var inverse))
                continue;
            if (graphic.HitTest(Vector2.Transform(canvasPoint, inverse), rect))
                return graphic;
        }
        return null;
    }

    /// <summary>Visits a canvas's objects in drawing order with each one's rect and local-to-canvas matrix.</summary>
    private static void Walk(Canvas canvas, Action<GameObject, Rect, Matrix3x2> visit)
    {
        Visit(canvas.GameObject, canvas.RootRect, Matrix3x2.Identity);

        void Visit(GameObject go, Rect parentRect, Matrix3x2 parentMatrix)
        {
            if (!go.ActiveSelf || go.IsDestroyed)
                return;
            if (go.GetComponent<Canvas>() is { } nested && nested != canvas && !nested.IsActiveAndEnabled)
                return;
            var (rect, matrix) = go.GetComponent<UiRect>() is { } ui ? ui.ResolveIn(parentRect, parentMatrix) : (parentRect, parentMatrix);
            visit(go, rect, matrix);
            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++)
                Visit(children[i].GameObject, rect, matrix);
        }
    }

    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }

        static int Compare(Canvas a, Canvas b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order);
    }

    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return t.GameObject;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null)
            return;
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
                call(handler);
        }
    }
}
