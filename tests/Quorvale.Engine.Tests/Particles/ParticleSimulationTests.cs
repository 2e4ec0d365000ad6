/*
 * Steps ParticleSimulation by hand, without a scene, and checks when particles are born, how they
 * move and when they die. Each test fills a ParticleSettings, calls Play with a fixed seed so that
 * random draws repeat, and advances time through Step with an identity transform. IsEmitting
 * covers the emission cycle, IsPlaying lasts until the particles are gone too unless the system is
 * stopped or paused, and IsAlive tells whether live particles remain after a stop.
 */
using System.Numerics;
using Quorvale.Engine.Particles;

namespace Quorvale.Engine.Tests.Particles;

public class ParticleSimulationTests
{
    /// <summary>
    /// A quarter is exact in binary, so sums of steps meet burst times such as 0.5 without rounding
    /// error, and four steps make one default cycle.
    /// </summary>
    private const float STEP = 0.25f;

    /// <summary>
    /// The defaults suit counting: with a lifetime of 10 seconds nothing dies within a short test,
    /// and with no speed nothing moves. setUp runs afterwards, so a test can override them.
    /// </summary>
    private static ParticleSimulation Simulation(Action<ParticleSettings> setUp)
    {
        var settings = new ParticleSettings { StartLifetime = 10f, StartSpeed = 0f, Duration = 1f };
        setUp(settings);
        return new ParticleSimulation(settings);
    }

    private static void Steps(ParticleSimulation simulation, int n)
    {
        for (var i = 0; i < n; i++)
            simulation.Step(STEP, Matrix4x4.Identity);
    }

    private static List<int> CountsPerStep(ParticleSimulation simulation, int steps)
    {
        var counts = new List<int>();
        for (var i = 0; i < steps; i++)
        {
            simulation.Step(STEP, Matrix4x4.Identity);
            counts.Add(simulation.ParticleCount);
        }
        return counts;
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_repeat_their_cycles()
    {
        var simulation = Simulation(s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 3));
            s.Bursts.Add(new ParticleBurst(0.25f, 1, Cycles: 3, Interval: 0.25f));
        });

        simulation.Play(seed: 7);

        // A burst due exactly at the end of a step fires in that step. Step one reaches 0.25 and
        // gives 5 + 1 = 6, step two reaches 0.5 and adds 3 + 1, and step three reaches 0.75 and
        // adds the last of the three cycles.
        Assert.Equal([6, 10, 11, 11, 11], CountsPerStep(simulation, 5));
        // The cycle of 1 second is over, so emission has ended although all 11 particles are still
        // alive.
        Assert.False(simulation.IsEmitting);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_every_cycle()
    {
        var simulation = Simulation(s =>
        {
            s.Looping = true;
            s.Bursts.Add(new ParticleBurst(0.5f, 2));
        });

        simulation.Play(seed: 7);

        // The burst falls at 0.5, 1.5 and 2.5 seconds, which are the ends of steps two, six and
        // ten.
        Assert.Equal([0, 2, 2, 2, 2, 4, 4, 4, 4, 6], CountsPerStep(simulation, 10));
        Assert.True(simulation.IsEmitting);
    }

    [Fact]
    public void Emission_beyond_the_maximum_count_is_dropped()
    {
        var simulation = Simulation(s =>
        {
            s.MaxParticles = 20;
            s.RateOverTime = 40f;
            s.Bursts.Add(new ParticleBurst(0f, 15));
        });

        simulation.Play(seed: 7);

        // The rate adds 40 * 0.25 = 10 a step on top of the burst of 15, so the first step already
        // asks for 25 and is cut to 20.
        Assert.Equal([20, 20, 20], CountsPerStep(simulation, 3));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_stopped_notice_comes_once()
    {
        var simulation = Simulation(s =>
        {
            s.Duration = 0.25f;
            s.StartLifetime = new ParticleRange(0.4f, 0.6f);
            s.Bursts.Add(new ParticleBurst(0f, 8));
        });
        var notices = 0;
        simulation.Stopped += () => notices++;

        simulation.Play(seed: 7);
        Steps(simulation, 2);
        // Emission ended after 0.25 seconds, but the system goes on playing while particles live.
        Assert.True(simulation.IsPlaying);
        Assert.InRange(simulation.ParticleCount, 1, 8);
        Assert.Equal(0, notices);

        Steps(simulation, 2);
        // Even a particle born at the end of the first step is 0.75 old after the fourth, past the
        // longest lifetime of 0.6.
        Assert.Equal(0, simulation.ParticleCount);
        Assert.False(simulation.IsPlaying);
        Assert.False(simulation.IsAlive);

        Steps(simulation, 4);
        // Neither further steps nor a Stop on a finished system may raise the notice again.
        simulation.Stop();
        Assert.Equal(1, notices);
    }

    /// <summary>
    /// Without clearing, the six particles live on and the notice waits for the last of them. With
    /// clearing, they are gone and the notice is raised inside Stop itself. IsPlaying turns false
    /// at once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 6, true, 0)]
    [InlineData(true, 0, false, 1)]
    public void Stop_lets_live_particles_play_out_while_stop_and_clear_removes_them(bool clear, int left, bool alive, int notices)
    {
        var simulation = Simulation(s =>
        {
            s.Looping = true;
            s.StartLifetime = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 6));
        });
        var stopped = 0;
        simulation.Stopped += () => stopped++;
        simulation.Play(seed: 7);
        Steps(simulation, 1);

        simulation.Stop(clear);

        Assert.False(simulation.IsPlaying);
        Assert.Equal(left, simulation.ParticleCount);
        Assert.Equal(alive, simulation.IsAlive);
        Assert.Equal(notices, stopped);

        // stopped: no new cycle; the live ones die on time
        Steps(simulation, 4);
        Assert.Equal(0, simulation.ParticleCount);
        // Both cases end with one notice: the plain stop gets it now, and the cleared one must not
        // get a second.
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Play_while_emitting_does_nothing_but_play_after_the_cycle_bursts_again()
    {
        var simulation = Simulation(s =>
        {
            s.Duration = 0.25f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        simulation.Play(seed: 7);
        // Half of the 0.25 cycle, so the next Play finds the system still emitting and must not
        // restart it.
        simulation.Step(0.125f, Matrix4x4.Identity);

        simulation.Play(seed: 7);
        Steps(simulation, 1);
        // A restart would have fired the burst again and given 6.
        Assert.Equal(3, simulation.ParticleCount);
        Assert.False(simulation.IsEmitting);
        Assert.True(simulation.IsPlaying);

        // The cycle is over but its particles still live, so this Play begins a new cycle and
        // keeps them: 3 + 3 = 6.
        simulation.Play(seed: 7);
        Steps(simulation, 1);
        Assert.Equal(6, simulation.ParticleCount);
    }

    [Fact]
    public void A_paused_system_freezes_until_played_again()
    {
        var simulation = Simulation(s =>
        {
            // The particle needs a speed, or a frozen system would look the same as a running one.
            s.StartSpeed = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        simulation.Play(seed: 7);
        Steps(simulation, 1);
        var before = simulation.Particles[0];

        simulation.Pause();
        Steps(simulation, 3);
        Assert.Equal(before.Position, simulation.Particles[0].Position);
        Assert.False(simulation.IsPlaying);

        simulation.Play(seed: 7);
        Steps(simulation, 1);
        Assert.NotEqual(before.Position, simulation.Particles[0].Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.2f)]
    public void A_collision_plane_keeps_falling_particles_above_it(float bounce, float radius)
    {
        // Gravity pulls 50 particles with random directions and speeds onto a floor at -1. With a
        // radius of 0.2 their centres must stay above -0.8, and the small tolerance allows for
        // float rounding.
        var simulation = Simulation(s =>
        {
            s.StartSpeed = new ParticleRange(1f, 4f);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.GravityModifier = 1f;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.Bursts.Add(new ParticleBurst(0f, 50));
            s.Collision.Enabled = true;
            s.Collision.Bounce = bounce;
            s.Collision.Radius = radius;
            s.Collision.AddPlane(new Vector3(0f, -1f, 0f), Vector3.UnitY);
        });
        simulation.Play(seed: 7);

        for (var i = 0; i < 40; i++)
        {
            simulation.Step(0.05f, Matrix4x4.Identity);
            foreach (var p in simulation.Particles)
                Assert.True(p.Position.Y >= -1f + radius - 1e-4f, $"a particle fell through to {p.Position.Y}");
        }
        // The run lasts 40 * 0.05 = 2 seconds of a 10 second lifetime, so a lower count would mean
        // that collisions remove particles without any lifetime loss being set.
        Assert.Equal(50, simulation.ParticleCount);
    }

    [Fact]
    public void Collision_lifetime_loss_kills_a_particle_at_the_plane()
    {
        var simulation = Simulation(s =>
        {
            s.Shape.Kind = ParticleShapeKind.Point;
            s.GravityModifier = 2f;
            s.Bursts.Add(new ParticleBurst(0f, 10));
            s.Collision.Enabled = true;
            // A loss of 1 takes the whole lifetime at the first contact. Eight steps are 2
            // seconds, far less than the 10 second lifetime, so the plane is what empties the
            // system.
            s.Collision.LifetimeLoss = 1f;
            s.Collision.AddPlane(new Vector3(0f, -0.5f, 0f), Vector3.UnitY);
        });
        simulation.Play(seed: 7);

        Steps(simulation, 8);

        Assert.Equal(0, simulation.ParticleCount);
    }

    [Fact]
    public void Start_values_are_drawn_within_their_ranges_and_repeat_for_the_same_seed()
    {
        var settings = new ParticleSettings
        {
            StartSize = new ParticleRange(0.1f, 0.3f),
            StartColor = new ParticleColor(Color.Red, Color.Blue),
            ColorOverLifetime = new ParticleGradient(Color.White, Color.Clear),
            SizeOverLifetime = new ParticleCurve(1f, 0f),
        };
        settings.Bursts.Add(new ParticleBurst(0f, 30));
        // Both runs read the same settings object but have their own simulation, so equal
        // particles show that the seed alone decides the draws.
        ParticleSimulation Run()
        {
            var s = new ParticleSimulation(settings);
            s.Play(seed: 42);
            // born at the end of the first step, half-way through life after the second
            s.Step(0.25f, Matrix4x4.Identity);
            s.Step(0.5f, Matrix4x4.Identity);
            return s;
        }

        var a = Run();
        var b = Run();

        Assert.True(a.Particles.SequenceEqual(b.Particles));
        foreach (var p in a.Particles)
        {
            Assert.InRange(p.StartSize, 0.1f, 0.3f);
            Assert.Equal(0f, p.StartColor.G);
            // A mix of red and blue has no green, and its two parts add up to 1, for example 0.7
            // red and 0.3 blue. Drawing each channel on its own would break this.
            Assert.Equal(1f, p.StartColor.R + p.StartColor.B, 0.0001f);
        }
        // Half-way through life the size curve from 1 to 0 gives 0.5, and the gradient from white
        // to clear gives an alpha of 0.5. Both scale the start value, which itself stays as drawn.
        Assert.Equal(a.Particles[0].StartSize * 0.5f, a.Particles[0].Size, 0.0001f);
        Assert.Equal(0.5f, a.Particles[0].Color.A, 0.0001f);
    }
}
