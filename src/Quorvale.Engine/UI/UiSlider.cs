/*
 * Turns pointer positions into a value within a range and shows that value by moving anchors. A
 * press or drag becomes a fraction of the track's width, which NormalizedValue maps onto the
 * range. Value changes then pass through Set, which limits and stores the value, places the rects
 * and raises the event last, so handlers see the finished state.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>. The fill's right
/// anchor and the handle's anchors follow the value; pressing or dragging along the track sets it
/// when the slider is interactable.
/// </summary>
public sealed class UiSlider : UiSelectable, IUiDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private UiRect? _fillRect;
    private UiRect? _handleRect;

    /// <summary>Raised with the new value when it changes, unless set without notifying.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Runs the current value through the new range, which may move it and raise
            // ValueChanged.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty or reversed range gives 0 instead of dividing by it; in a range of 10 to 30, 15
        // gives 0.25.
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            RefreshRects();
        }
    }

    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            RefreshRects();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(UiPointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable)
            SetFromPointer(e.Position);
    }

    public void OnDrag(UiPointerEvent e)
    {
        if (Interactable)
            SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Measures against the parent, since the fill's own width changes with the value.
        var track = _fillRect?.Parent ?? _handleRect?.Parent ?? UiRect;
        var rect = track.Rect;
        if (rect.Width <= 0f)
            return;
        var local = track.ScreenToLocal(screenPoint);
        // A pointer beyond either end gives a fraction outside 0 to 1, which the setter clamps.
        NormalizedValue = (local.X - rect.XMin) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when min exceeds max, which can happen while the two limits are being
        // set one after the other.
        var low = Math.Min(_minValue, _maxValue);
        var high = Math.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        // Midpoints round to the even number, so 2.5 becomes 2.
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            // A changed limit moves the fraction even when the value stays: 5 of 10 is 0.5, 5 of
            // 20 is 0.25.
            RefreshRects();
            return;
        }
        _value = value;
        RefreshRects();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private void RefreshRects()
    {
        var t = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = _fillRect.AnchorMin with { X = 0f };
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = t };
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = _handleRect.AnchorMin with { X = t };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = t };
        }
    }
}
