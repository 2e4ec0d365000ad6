namespace Quorvale.Engine.UI;

// A component receives the events of the interfaces it implements, when it sits on the object that
// was hit or the nearest ancestor with a handler of that kind.

public interface IUiPointerDownHandler
{
    void OnPointerDown(UiPointerEvent e);
}

public interface IUiPointerUpHandler
{
    void OnPointerUp(UiPointerEvent e);
}

/// <summary>Press and release over the same object.</summary>
public interface IUiPointerClickHandler
{
    void OnPointerClick(UiPointerEvent e);
}

/// <summary>Every pointer move while a press that began on this object is held.</summary>
public interface IUiDragHandler
{
    void OnDrag(UiPointerEvent e);
}
