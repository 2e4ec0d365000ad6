namespace Quorvale.Engine;

/// <summary>Runs first in every frame, before fixed steps (input dispatch).</summary>
public interface IEarlyFrameSystem
{
    void EarlyFrame();
}

/// <summary>Runs in every fixed step, after the components' fixed updates (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>Runs after the timed routines of a frame (tweens).</summary>
public interface ITweenSystem
{
    void Update(float dt, float unscaledDt);
}

/// <summary>Runs after everything else in a frame, before drawing (particles, late bookkeeping).</summary>
public interface ILateFrameSystem
{
    void LateFrame(float dt, float unscaledDt);
}
