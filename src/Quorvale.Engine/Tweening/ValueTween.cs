namespace Quorvale.Engine.Tweening;

/// <summary>Tweens one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Interpolator<T> _interpolator;
    private readonly T _endOrOffset;
    private Easing _easing;
    private KeyframeCurve? _curve;
    private bool _relative;
    private bool _startKnown;
    private bool _started;
    private T _start;
    private T _end;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Interpolator<T> interpolator, Easing easing)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolator = interpolator;
        _endOrOffset = end;
        _end = end;
        _easing = easing;
    }

    /// <summary>The value the tween starts from: read when its delay ends, unless given by <see cref="StartFrom"/>.</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at; for a relative tween known once it has started.</summary>
    public T EndValue => _end;

    public ValueTween<T> WithEasing(Easing easing)
    {
        _easing = easing;
        _curve = null;
        return this;
    }

    /// <summary>Shapes progress with an authored curve, its key range stretched over the duration.</summary>
    public ValueTween<T> WithEasing(KeyframeCurve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    /// <summary>Treats the end given at creation as an offset: end = start + offset.</summary>
    public ValueTween<T> Relative()
    {
        _relative = true;
        if (_startKnown)
            _end = _interpolator.Add(_start, _endOrOffset);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/>, which is applied at once, even during a delay.</summary>
    public ValueTween<T> StartFrom(T value)
    {
        _start = value;
        _startKnown = true;
        if (_relative)
            _end = _interpolator.Add(value, _endOrOffset);
        _setter(value);
        return this;
    }

    private protected override void Render(double previous, double time)
    {
        if (time < Delay)
        {
            // Only a sequence playing backwards brings a started tween back before its delay.
            if (_started && previous >= Delay)
                _setter(_start);
            return;
        }

        if (!_started)
            Begin();

        Locate(time - Delay, out _, out var progress);
        _setter(_interpolator.Blend(_start, _end, Ease((float)progress)));
    }

    private protected override void ResetValues()
    {
        if (_startKnown)
            _setter(_start);
    }

    private void Begin()
    {
        _started = true;
        if (!_startKnown)
        {
            _start = _getter();
            _startKnown = true;
        }

        if (_relative)
            _end = _interpolator.Add(_start, _endOrOffset);
    }

    private float Ease(float t)
    {
        if (_curve is null)
            return _easing.Apply(t);
        return _curve.Evaluate(_curve.StartTime + t * (_curve.EndTime - _curve.StartTime));
    }
}
