namespace Quorvale.Engine.Particles;

/// <summary>
/// Steps every active particle system at the end of the frame, after the late updates that
/// place and start them, so an effect started this frame bursts before it is drawn.
/// </summary>
public sealed class ParticleSystemRunner : ILateFrameSystem
{
    private readonly LiveList<ParticleSystem> _systems = new();

    /// <summary>The active systems, for drawing.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    public static ParticleSystemRunner For(Runtime runtime) =>
        runtime.GetOrAddSystem(() => new ParticleSystemRunner());

    public void LateFrame(float dt, float unscaledDt)
    {
        // a stopped notice may hand a system back to its pool and switch it off mid-walk
        foreach (var system in _systems.Snapshot())
            if (system.IsActiveAndEnabled)
                system.Step(dt);
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
