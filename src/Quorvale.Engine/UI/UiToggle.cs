namespace Quorvale.Engine.UI;

/// <summary>An on/off switch: a click flips it; <see cref="Graphic"/> (a checkmark) shows when on.</summary>
public sealed class UiToggle : UiSelectable, IUiPointerClickHandler
{
    private bool _isOn;
    private UiGraphic? _graphic;

    /// <summary>Raised with the new state when it changes, unless set without notifying.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            RefreshGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(UiPointerEvent e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        RefreshGraphic();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private void RefreshGraphic()
    {
        if (_graphic is not null)
            _graphic.Enabled = _isOn;
    }
}
