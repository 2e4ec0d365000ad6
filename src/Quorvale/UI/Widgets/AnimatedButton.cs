using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Widgets;

/// <summary>
/// Gives a button a pressed look by shifting its content down while the finger is down, and offers
/// its press, release and drag as events. Each event checks the button's interactability on its
/// own, so a button that changes state mid-press may keep its content shifted.
/// </summary>
public sealed class AnimatedButton : Component
{
    private bool _moveDownContent = true;
    private float _moveAmount = 10f;
    private UiEventTrigger _eventTrigger = null!;
    private UiButton _button = null!;
    private readonly List<UiRect> _childRects = [];

    public Action? OnDragAction { get; set; }

    public Action? OnDownAction { get; set; }

    public Action? OnUpAction { get; set; }

    public IReadOnlyList<UiRect> ChildRects => _childRects;

    internal void Author(bool moveDownContent, float moveAmount)
    {
        _moveDownContent = moveDownContent;
        _moveAmount = moveAmount;
    }

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<UiRect>() is { } rect)
                _childRects.Add(rect);
        }
        _eventTrigger = GetComponent<UiEventTrigger>() ?? GameObject.AddComponent<UiEventTrigger>();
        _button = GetComponent<UiButton>() ?? throw new InvalidOperationException($"{GameObject.Name} has no button to animate");
        _eventTrigger.Drag += OnDrag;
        _eventTrigger.PointerUp += OnPointerUp;
        _eventTrigger.PointerDown += OnPointerDown;
    }

    public void OnPointerDown(UiPointerEvent? data)
    {
        if (!_button.Interactable)
            return;
        OnDownAction?.Invoke();
        if (_moveDownContent)
            Shift(-_moveAmount);
    }

    public void OnPointerUp(UiPointerEvent? data)
    {
        if (!_button.Interactable)
            return;
        OnUpAction?.Invoke();
        if (_moveDownContent)
            Shift(_moveAmount);
    }

    public void OnDrag(UiPointerEvent? data) => OnDragAction?.Invoke();

    public void SetOnPointerUpAction(Action action) => OnUpAction = action;

    public void SetOnPointerDownAction(Action action) => OnDownAction = action;

    public void SetOnPointerDragAction(Action action) => OnDragAction = action;

    private void Shift(float y)
    {
        foreach (var rect in _childRects)
            rect.AnchoredPosition += new Vector2(0f, y);
    }
}
