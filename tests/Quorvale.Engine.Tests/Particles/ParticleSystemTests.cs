/*
 * Checks ParticleSystem as a component in a scene, driven by whole runtime frames instead of
 * direct steps. A ParticleSystemRunner keeps the list of running systems for each runtime, and the
 * frames advance them. The tests cover what the component adds to the bare simulation: reaching
 * child systems, taking part in activation, following the transform in local or world space, and
 * giving its renderer something to draw. AddBurst and Frames set up and advance the same simple
 * effect throughout.
 */
using System.Numerics;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float FRAME = 0.1f;

    /// <summary>
    /// Four particles are born at the emitter's origin without speed, so any movement a test sees
    /// comes from the transform and not from the particles. They live for 1 second, or ten frames.
    /// </summary>
    private static ParticleSystem AddBurst(GameObject go, ParticleSimulationSpace space = ParticleSimulationSpace.Local)
    {
        var system = go.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Duration = 0.5f;
        s.StartLifetime = 1f;
        s.StartSpeed = 0f;
        s.Shape.Kind = ParticleShapeKind.Point;
        s.SimulationSpace = space;
        s.Bursts.Add(new ParticleBurst(0f, 4));
        return system;
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++)
            runtime.Frame(FRAME);
    }

    [Fact]
    public void Play_and_stop_reach_the_child_systems_unless_told_otherwise()
    {
        var runtime = new Runtime(seed: 1);
        var root = runtime.ActiveScene.CreateObject("effect");
        var parent = AddBurst(root);
        // The child sits two levels down, below an object that has no system of its own, so the
        // calls have to search all descendants and not just direct children.
        var child = AddBurst(root.CreateChild("sparks").CreateChild("inner"));

        parent.Play();
        Frames(runtime, 1);
        Assert.True(child.IsPlaying);
        Assert.Equal(4, child.ParticleCount);

        parent.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(parent.IsStopped);
        Assert.True(child.IsPlaying);
        // The parent is empty by now, yet IsAlive answers true because it counts the child systems
        // by default.
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));

        // Children are included by default, so this call also clears the child that the previous
        // stop left running.
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(child.IsStopped);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void A_system_that_switches_itself_off_when_stopped_hears_of_it_once()
    {
        var runtime = new Runtime(seed: 1);
        var systems = Enumerable.Range(0, 3).Select(i => AddBurst(runtime.ActiveScene.CreateObject($"blade {i}"))).ToList();
        var notices = new List<string>();
        foreach (var system in systems)
        {
            // Each handler switches its object off while the runner is still in the middle of a
            // frame. Taking a system out of the running list at that moment must not make the
            // runner skip the next one.
            system.Stopped += s =>
            {
                notices.Add(s.Name);
                // as a pooled effect does when it goes back to its pool
                s.GameObject.SetActive(false);
            };
            system.Play();
        }

        // Twelve frames are 1.2 seconds, enough for particles born in the first frame to outlive
        // their 1 second.
        Frames(runtime, 12);

        Assert.Equal(["blade 0", "blade 1", "blade 2"], notices);
        // Finished systems must leave the runner, or it would hold on to effects that have nothing
        // left to do.
        Assert.Empty(ParticleSystemRunner.For(runtime).Systems);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_while_local_ones_travel_with_it()
    {
        var runtime = new Runtime(seed: 1);
        var carrier = runtime.ActiveScene.CreateObject("carrier");
        var local = AddBurst(carrier.CreateChild("local"));
        var world = AddBurst(carrier.CreateChild("world"), ParticleSimulationSpace.World);
        local.Play();
        world.Play();
        Frames(runtime, 1);

        // The carrier moves after the burst. World particles keep the place where they were born,
        // while local ones are carried along to (5,0,2).
        carrier.Transform.Position = new Vector3(5f, 0f, 2f);
        Frames(runtime, 1);

        Assert.Equal(Vector3.Zero, WorldPosition(world));
        Assert.Equal(new Vector3(5f, 0f, 2f), WorldPosition(local));
    }

    [Fact]
    public void An_inactive_object_holds_its_particles_still()
    {
        var runtime = new Runtime(seed: 1);
        var system = AddBurst(runtime.ActiveScene.CreateObject("effect"));
        system.Play();
        Frames(runtime, 1);

        system.GameObject.SetActive(false);
        // Twenty frames are 2 seconds, twice the lifetime, so the particles survive only because
        // their age stands still as well.
        Frames(runtime, 20);
        Assert.Equal(4, system.ParticleCount);

        system.GameObject.SetActive(true);
        Frames(runtime, 20);
        // Activation lets the same particles age on from where they stopped, without a new Play.
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_particle_renderer_draws_its_own_system_in_its_material_colours_white_when_unset()
    {
        var runtime = new Runtime(seed: 1);
        var go = runtime.ActiveScene.CreateObject("effect");
        // The renderer is added before the system on purpose of the check below: it must find its
        // system whichever of the two came first.
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        var system = AddBurst(go);
        Assert.Same(system, renderer.System);
        Assert.Null(renderer.DrawnMesh);
        Assert.Equal((Color.White, Color.White), (renderer.TopColor, renderer.BottomColor));

        renderer.Material = new Material("Particles");
        // The colours are set after the material was assigned, so the renderer has to read them
        // from the material when asked.
        renderer.Material.SetColor(ParticleSystemRenderer.COLOR_TOP, Color.Red);
        renderer.Material.SetColor(ParticleSystemRenderer.COLOR_BOTTOM, Color.Blue);

        Assert.Equal((Color.Red, Color.Blue), (renderer.TopColor, renderer.BottomColor));
        Assert.Contains(renderer, RenderWorld.Of(runtime).Renderers);
    }

    /// <summary>
    /// Particle positions are stored in simulation space, so they need the system's own matrix
    /// before local and world systems can be compared.
    /// </summary>
    private static Vector3 WorldPosition(ParticleSystem system) =>
        Vector3.Transform(system.Particles[0].Position, system.SimulationToWorld);
}
