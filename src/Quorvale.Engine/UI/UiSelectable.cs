using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.UI;

/// <summary>
/// Base of the controls: an interactable switch and the look of the normal, pressed and disabled
/// states, shown by tinting the target graphic and (for buttons) shrinking the control a little
/// while it is held. A control that is not interactable ignores the pointer but still blocks it.
/// </summary>
public abstract class UiSelectable : Component, IUiPointerDownHandler, IUiPointerUpHandler
{
    private bool _interactable = true;
    private UiGraphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on this object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<UiGraphic>();
        set
        {
            _targetGraphic = value;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.75f);

    /// <summary>The control's size while held, as a share of its normal size.</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    public UiRect UiRect => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public virtual void OnPointerDown(UiPointerEvent e)
    {
        if (!_interactable)
            return;
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(UiPointerEvent e)
    {
        IsPressed = false;
        RefreshLook();
    }

    protected UiSystem UiSystem => UiSystem.For(Runtime);

    protected override void Awake() => RefreshLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        RefreshLook();
    }

    protected void RefreshLook()
    {
        if (TargetGraphic is { } graphic)
            graphic.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (GetComponent<UiRect>() is { } rect)
            rect.VisualScale = IsPressed ? PressedScale : 1f;
    }
}
