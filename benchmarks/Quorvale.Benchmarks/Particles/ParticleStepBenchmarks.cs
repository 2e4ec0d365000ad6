/*
 * Times one step of a particle simulation that has already reached a steady population. SetUp
 * builds the settings from the two parameters, starts the simulation with a fixed seed and runs it
 * forward. Step advances that same simulation, so each call continues from the state the last one
 * left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine;
using Quorvale.Engine.Particles;

namespace Quorvale.Benchmarks.Particles;

/// <summary>One frame of a looping system held at its particle count, with gravity, a collision plane and lifetime curves.</summary>
[MemoryDiagnoser]
public class ParticleStepBenchmarks
{
    private ParticleSimulation _simulation = null!;
    private Matrix4x4 _emitter;

    [Params(200, 2000)]
    public int Particles { get; set; }

    [Params(ParticleSimulationSpace.World, ParticleSimulationSpace.Local)]
    public ParticleSimulationSpace Space { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        // The rate equals the cap and lifetimes average 1 second, so a rate of 200 keeps about 200
        // particles alive.
        var s = new ParticleSettings
        {
            Looping = true,
            MaxParticles = Particles,
            RateOverTime = Particles,
            StartLifetime = new ParticleRange(0.8f, 1.2f),
            StartSpeed = new ParticleRange(1f, 4f),
            StartColor = new ParticleColor(Color.Red, Color.Yellow),
            ColorOverLifetime = new ParticleGradient(Color.White, Color.Clear),
            SizeOverLifetime = new ParticleCurve(1f, 0f),
            GravityModifier = 1f,
            SimulationSpace = Space,
        };
        s.Shape.Kind = ParticleShapeKind.Sphere;
        s.Collision.Enabled = true;
        s.Collision.AddPlane(Vector3.Zero, Vector3.UnitY);
        _simulation = new ParticleSimulation(s);
        _emitter = Matrix4x4.CreateTranslation(0f, 1f, 0f);
        _simulation.Play(seed: 1);
        // These 120 steps cover 2 seconds, longer than the longest lifetime of 1.2, so deaths
        // already balance births when measuring starts.
        for (var i = 0; i < 120; i++)
            _simulation.Step(1f / 60f, _emitter);
    }

    [Benchmark]
    public int Step()
    {
        _simulation.Step(1f / 60f, _emitter);
        return _simulation.ParticleCount;
    }
}
