using Quorvale.Engine.Scenes;

namespace Quorvale.Core;

/// <summary>
/// Stands in for the level's windows until they are built: it keeps what the timer display would
/// show, so that play and tests can read it.
/// </summary>
public sealed class LevelWindowsStandIn : Component, ITimerWindow
{
    /// <summary>The last time the countdown showed, in seconds.</summary>
    public int ShownTime { get; private set; }

    /// <summary>True while the freeze overlay would cover the time.</summary>
    public bool IsFreezeShown { get; private set; }

    /// <summary>The freeze's seconds left as last shown.</summary>
    public float ShownFreezeTime { get; private set; }

    public void UpdateTimer(int time) => ShownTime = time;

    public void Freeze(float duration) => IsFreezeShown = true;

    public void UpdateFreeze(float time, float totalTime, float delta) => ShownFreezeTime = time;

    public void Unfreeze() => IsFreezeShown = false;
}
