using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Animation;

/// <summary>
/// Plays named states on named triggers: each state is an animation made afresh when its trigger
/// is set, replacing the state that was playing. A trigger without a state is remembered and ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Func<Tween>> _states = new(StringComparer.Ordinal);
    private Tween? _playing;

    /// <summary>The trigger set last, whether or not a state answered it.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>The state that answers <paramref name="trigger"/>.</summary>
    public Animator AddState(string trigger, Func<Tween> play)
    {
        _states[trigger] = play;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (!_states.TryGetValue(trigger, out var play))
            return;
        _playing?.Kill();
        _playing = play();
    }

    protected override void OnDestroy() => _playing?.Kill();
}
