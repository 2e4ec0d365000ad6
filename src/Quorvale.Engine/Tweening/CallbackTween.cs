namespace Quorvale.Engine.Tweening;

/// <summary>A zero-length step of a sequence that calls an action each time the sequence passes it going forward.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action action)
        : base(0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        Completed += action;
    }

    private protected override void Render(double previous, double time)
    {
    }

    private protected override void ResetValues()
    {
    }
}
