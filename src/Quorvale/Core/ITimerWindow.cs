namespace Quorvale.Core;

/// <summary>
/// The level's timer display as the countdown drives it: the time left and the freeze overlay.
/// </summary>
public interface ITimerWindow
{
    void UpdateTimer(int time);

    void Freeze(float duration);

    void UpdateFreeze(float time, float totalTime, float delta);

    void Unfreeze();
}
