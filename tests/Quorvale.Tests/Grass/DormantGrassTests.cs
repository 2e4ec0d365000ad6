/*
 * Checks two grass components that need no cutting: the tweened collected part and the
 * particle-based grass. Both tests build their objects in a GrassScene whose frames last 0.05 s,
 * and advance time through its host. The first follows one animation through its delays; the
 * second compares the particle system's settings and live particles with the positions handed to
 * the controller.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Rendering;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public class DormantGrassTests
{
    private readonly GrassScene _grass = new(frameTime: 0.05f);

    [Fact]
    public void A_collected_part_jumps_to_its_start_then_grows_in_and_drops_after_its_delays()
    {
        var go = _grass.Scene.CreateObject("Collected");
        var part = go.CreateChild("Part");
        part.SetActive(false);
        var collected = go.AddComponent<GrassCollectedPart>();
        collected.Part = part.Transform;

        // The asserts just below run before any frame, so Animate itself must activate the part,
        // zero its scale and lift it by the height passed in.
        collected.Animate(2f);

        Assert.True(part.ActiveSelf);
        Assert.Equal(Vector3.Zero, part.Transform.LocalScale);
        Assert.Equal(2f, part.Transform.LocalPosition.Y);
        // Scale starts after 0.4 s and takes 0.5 s; the drop starts after 0.9 s and takes 1 s.
        _grass.Host.RunSeconds(0.35f);
        Assert.Equal(Vector3.Zero, part.Transform.LocalScale);
        _grass.Host.RunSeconds(0.6f);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        // At 0.95 s the drop has run for only about 0.05 s of its 1 s, so the part is still near
        // its starting height of 2.
        Assert.InRange(part.Transform.LocalPosition.Y, 1.5f, 2f);
        _grass.Host.RunSeconds(1f);
        // 1.95 s have now passed, just beyond the drop's end at 0.9 + 1 = 1.9 s.
        Assert.Equal(0f, part.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Particle_grass_bursts_one_particle_per_position_and_puts_them_there()
    {
        var go = _grass.Scene.CreateObject("Particle grass");
        var system = go.AddComponent<ParticleSystem>();
        system.Settings.StartSpeed = 0f;
        system.Settings.StartLifetime = 5f;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Material = new Material("Particles");
        var controller = go.AddComponent<GrassParticlesController>();
        controller.ParticleSystem = system;
        controller.ParticleRenderer = renderer;
        List<Vector3> positions = [new(1f, 0f, 0f), new(0f, 0f, 2f), new(-1f, 0f, -1f)];

        controller.Setup(positions);
        controller.SetColor(Color.Red, Color.Blue);
        // The burst needs a frame to emit its particles; until then UpdateParticles has none to
        // place.
        _grass.Host.Step();
        controller.UpdateParticles();

        Assert.True(controller.IsActivated);
        Assert.Equal(3, controller.InitialDistances.Count);
        var burst = Assert.Single(system.Settings.Bursts);
        Assert.Equal((0f, 3, 1, 1f), (burst.Time, burst.Count, burst.Cycles, burst.Probability));
        Assert.Equal(3, system.Settings.MaxParticles);
        Assert.Equal(positions, system.Particles.ToArray().Select(p => p.Position));
        Assert.Equal(Color.Blue, renderer.Material.GetColor("_ShadowColor"));
        Assert.Equal(new ParticleColor(Color.Red), system.Settings.StartColor);

        // Passing a new list replaces the positions and also shrinks MaxParticles from 3 to 1.
        controller.UpdateParticles([new Vector3(5f, 0f, 5f)]);
        Assert.Equal(new Vector3(5f, 0f, 5f), system.Particles[0].Position);
        Assert.Equal(1, system.Settings.MaxParticles);
    }
}
