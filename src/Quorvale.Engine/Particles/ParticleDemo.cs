using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Particles;

/// <summary>A ready-made looping burst of grass-green clippings, for test scenes and for looking at the particle drawing.</summary>
public static class ParticleDemo
{
    public static readonly Color LIGHT_GREEN = new(0.93f, 1f, 0.6f);
    public static readonly Color DARK_GREEN = new(0.35f, 0.72f, 0.2f);

    /// <summary>Adds a playing effect at <paramref name="position"/>: clippings thrown up every 0.8 s, falling back onto the ground plane there.</summary>
    public static ParticleSystem AddBurst(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Particle burst");
        go.Transform.Position = position;
        var system = go.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Duration = 0.8f;
        s.Looping = true;
        s.SimulationSpace = ParticleSimulationSpace.World;
        s.StartLifetime = new ParticleRange(1f, 1.6f);
        s.StartSpeed = new ParticleRange(2.5f, 5f);
        s.StartSize = new ParticleRange(0.2f, 0.4f);
        s.StartRotation = new ParticleRange(0f, MathF.Tau);
        s.StartColor = new ParticleColor(Color.White, new Color(1f, 1f, 0.75f));
        s.SizeOverLifetime = new ParticleCurve(1f, 0.35f);
        s.GravityModifier = 1f;
        s.MaxParticles = 200;
        s.Shape.Kind = ParticleShapeKind.Hemisphere;
        s.Shape.Radius = 0.2f;
        s.Bursts.Add(new ParticleBurst(0f, 40));
        s.Collision.Enabled = true;
        s.Collision.Bounce = 0.35f;
        s.Collision.Dampen = 0.2f;
        s.Collision.Radius = 0.05f;
        s.Collision.AddPlane(position, Vector3.UnitY);
        system.Play();
        return system;
    }
}
