namespace Quorvale.Engine.UI;

/// <summary>
/// A button: <see cref="Clicked"/> on press and release over it. Its press, release and drag are
/// offered as events too. While held it dims and sinks in slightly.
/// </summary>
public sealed class UiButton : UiSelectable, IUiPointerClickHandler, IUiDragHandler
{
    public UiButton() => PressedScale = 0.94f;

    public event Action? Clicked;

    public event Action? PressedDown;

    public event Action? Released;

    public event Action<UiPointerEvent>? Dragged;

    public override void OnPointerDown(UiPointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable)
            PressedDown?.Invoke();
    }

    public override void OnPointerUp(UiPointerEvent e)
    {
        base.OnPointerUp(e);
        if (Interactable)
            Released?.Invoke();
    }

    public void OnPointerClick(UiPointerEvent e)
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    public void OnDrag(UiPointerEvent e)
    {
        if (Interactable)
            Dragged?.Invoke(e);
    }
}
