using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Particles;

/// <summary>
/// A particle system on a scene object. Play, stop, clear and pause reach the particle systems of
/// the object's children too unless asked not to. It steps at the end of every frame in game time
/// while its object is active; the backend draws it afterwards.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly ParticleSimulation _simulation = new();
    private ParticleSystemRunner? _runner;

    public ParticleSystem()
    {
        _simulation.Stopped += () => Stopped?.Invoke(this);
    }

    public ParticleSettings Settings => _simulation.Settings;

    /// <summary>Raised once per play, when emission has ended and the last particle has died or been cleared.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _simulation.Particles;

    public int ParticleCount => _simulation.ParticleCount;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _simulation.Time;

    public bool IsPlaying => _simulation.IsPlaying;
    public bool IsEmitting => _simulation.IsEmitting;
    public bool IsPaused => _simulation.IsPaused;
    public bool IsStopped => _simulation.IsStopped;

    /// <summary>Maps particle positions into the world: identity in world space, the object's transform in local space.</summary>
    public Matrix4x4 SimulationToWorld =>
        Settings.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    public bool IsAlive(bool withChildren = true)
    {
        if (_simulation.IsAlive)
            return true;
        if (withChildren)
            foreach (var child in Children())
                if (child._simulation.IsAlive)
                    return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        PlayOwn();
        if (withChildren)
            foreach (var child in Children())
                child.PlayOwn();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        var clear = behavior == ParticleStopBehavior.StopEmittingAndClear;
        _simulation.Stop(clear);
        if (withChildren)
            foreach (var child in Children())
                child._simulation.Stop(clear);
    }

    public void Clear(bool withChildren = true)
    {
        _simulation.Clear();
        if (withChildren)
            foreach (var child in Children())
                child._simulation.Clear();
    }

    public void Pause(bool withChildren = true)
    {
        _simulation.Pause();
        if (withChildren)
            foreach (var child in Children())
                child._simulation.Pause();
    }

    /// <summary>Replaces the live particles, up to the maximum count.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles) => _simulation.SetParticles(particles);

    protected override void OnEnable()
    {
        _runner = ParticleSystemRunner.For(Runtime);
        _runner.Add(this);
    }

    protected override void OnDisable() => _runner?.Remove(this);

    internal void Step(float dt) => _simulation.Step(dt, Transform.LocalToWorld);

    private void PlayOwn()
    {
        var seed = Settings.AutoRandomSeed ? (uint)Runtime.Random.Range(1, int.MaxValue) : Settings.RandomSeed;
        _simulation.Play(seed);
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var child in Transform.Children)
            foreach (var system in child.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                yield return system;
    }
}
