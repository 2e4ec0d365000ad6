using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>Passes the pointer events of its object on as plain events, whatever else the object is.</summary>
public sealed class UiEventTrigger : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUiPointerClickHandler, IUiDragHandler
{
    public event Action<UiPointerEvent>? PointerDown;

    public event Action<UiPointerEvent>? PointerUp;

    public event Action<UiPointerEvent>? Click;

    public event Action<UiPointerEvent>? Drag;

    public void OnPointerDown(UiPointerEvent e) => PointerDown?.Invoke(e);

    public void OnPointerUp(UiPointerEvent e) => PointerUp?.Invoke(e);

    public void OnPointerClick(UiPointerEvent e) => Click?.Invoke(e);

    public void OnDrag(UiPointerEvent e) => Drag?.Invoke(e);
}
