using System.Numerics;

namespace Quorvale.Engine.Particles;

/// <summary>
/// The headless heart of a particle system: emission by rate and bursts over looping or one-shot
/// cycles, motion under gravity, collision planes, lifetime death. It knows nothing of the scene;
/// each step is told where the emitter stands. The particle array is sized to the maximum count
/// once, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSimulation
{
    public const float GRAVITY = 9.81f;

    // A looping cycle shorter than this would spin the emission loop for nothing.
    private const float MIN_DURATION = 0.01f;
    private const int MAX_CYCLES_PER_STEP = 64;

    private Particle[] _particles = [];
    private int _count;
    private int[] _burstsDone = [];
    private Plane[] _planes = [];
    private float _time;
    private float _rateCarry;
    private ParticleRandom _random = new(1);
    private Matrix4x4 _emitterToWorld = Matrix4x4.Identity;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _stopNoticeDue;

    public ParticleSimulation(ParticleSettings? settings = null)
    {
        Settings = settings ?? new ParticleSettings();
    }

    public ParticleSettings Settings { get; }

    /// <summary>Raised once per play, when emission has ended and the last particle has died (or been cleared).</summary>
    public event Action? Stopped;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Playing until stopped, or, without looping, until the cycle is over and every particle has died.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && !_paused;

    /// <summary>Still emitting or still holding live particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Where simulation-space positions land in the world, as of the last step.</summary>
    public Matrix4x4 SimulationToWorld =>
        Settings.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : _emitterToWorld;

    /// <summary>
    /// Resumes a paused system; otherwise, unless a cycle is still emitting, starts one from time 0.
    /// Live particles carry on, so an effect replayed before its last burst has faded bursts again.
    /// </summary>
    public void Play(uint seed)
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_emitting)
            return;
        _random = new ParticleRandom(seed);
        _playing = true;
        _emitting = true;
        _stopNoticeDue = true;
        _time = 0f;
        _rateCarry = 0f;
        Array.Clear(_burstsDone);
    }

    /// <summary>Ends emission; live particles play out, unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (clear)
            _count = 0;
        NoticeIfStopped();
    }

    /// <summary>Removes every live particle; emission goes on if the system is playing.</summary>
    public void Clear()
    {
        _count = 0;
        NoticeIfStopped();
    }

    public void Pause()
    {
        if (IsAlive)
            _paused = true;
    }

    /// <summary>Replaces the live particles (positions in simulation space), up to the maximum count.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        EnsureCapacity();
        _count = Math.Min(particles.Length, _particles.Length);
        particles[.._count].CopyTo(_particles);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds with the emitter at <paramref name="emitterToWorld"/>.</summary>
    public void Step(float dt, in Matrix4x4 emitterToWorld)
    {
        _emitterToWorld = emitterToWorld;
        if (_paused || dt <= 0f)
            return;
        if (_count > 0)
            MoveParticles(dt);
        if (_emitting)
            Emit(dt);
        NoticeIfStopped();
    }

    private void NoticeIfStopped()
    {
        if (_emitting || _count > 0)
            return;
        _playing = false;
        if (!_stopNoticeDue)
            return;
        _stopNoticeDue = false;
        Stopped?.Invoke();
    }

    private void MoveParticles(float dt)
    {
        var s = Settings;
        var local = s.SimulationSpace == ParticleSimulationSpace.Local;
        var worldToLocal = Matrix4x4.Identity;
        if (local && !Matrix4x4.Invert(_emitterToWorld, out worldToLocal))
            worldToLocal = Matrix4x4.Identity;
        var gravity = new Vector3(0f, -GRAVITY * s.GravityModifier, 0f);
        if (local)
            gravity = Vector3.TransformNormal(gravity, worldToLocal);
        var planes = s.Collision.Enabled ? CollisionPlanes(local, worldToLocal) : [];
        var colorOverLifetime = s.ColorOverLifetime;
        var sizeOverLifetime = s.SizeOverLifetime;

        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime > 0f)
            {
                p.Velocity += gravity * dt;
                p.Position += p.Velocity * dt;
                if (planes.Length > 0)
                    Collide(ref p, planes, s.Collision);
            }
            if (p.RemainingLifetime <= 0f)
            {
                // swap the last live particle in, keeping the live ones packed at the front
                p = _particles[--_count];
                continue;
            }
            var age = p.NormalizedAge;
            p.Color = colorOverLifetime is { } g ? p.StartColor * g.Evaluate(age) : p.StartColor;
            p.Size = sizeOverLifetime is { } c ? p.StartSize * c.Evaluate(age) : p.StartSize;
            i++;
        }
    }

    private ReadOnlySpan<Plane> CollisionPlanes(bool local, in Matrix4x4 worldToLocal)
    {
        var source = Settings.Collision.Planes;
        if (_planes.Length < source.Count)
            _planes = new Plane[source.Count];
        for (var i = 0; i < source.Count; i++)
            _planes[i] = local ? Plane.Normalize(Plane.Transform(source[i], worldToLocal)) : source[i];
        return _planes.AsSpan(0, source.Count);
    }

    private static void Collide(ref Particle p, ReadOnlySpan<Plane> planes, ParticleCollision collision)
    {
        foreach (var plane in planes)
        {
            var depth = Plane.DotCoordinate(plane, p.Position) - collision.Radius;
            if (depth >= 0f)
                continue;
            p.Position -= plane.Normal * depth;
            var into = Vector3.Dot(p.Velocity, plane.Normal);
            if (into < 0f)
                p.Velocity -= (1f + collision.Bounce) * into * plane.Normal;
            p.Velocity *= 1f - collision.Dampen;
            p.RemainingLifetime -= collision.LifetimeLoss * p.StartLifetime;
        }
    }

    private void Emit(float dt)
    {
        var s = Settings;
        var duration = MathF.Max(s.Duration, MIN_DURATION);
        var remaining = dt;
        for (var cycle = 0; ; cycle++)
        {
            var end = _time + remaining;
            var cycleEnds = end >= duration;
            var to = cycleEnds ? duration : end;
            EmitRate(to - _time);
            EmitBursts(to);
            if (!cycleEnds)
            {
                _time = end;
                return;
            }
            if (!s.Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            _time = 0f;
            Array.Clear(_burstsDone);
            remaining = end - duration;
            if (cycle == MAX_CYCLES_PER_STEP)
                return;
        }
    }

    private void EmitRate(float seconds)
    {
        _rateCarry += Settings.RateOverTime * seconds;
        var n = (int)_rateCarry;
        _rateCarry -= n;
        Spawn(n);
    }

    private void EmitBursts(float upTo)
    {
        var bursts = Settings.Bursts;
        if (_burstsDone.Length != bursts.Count)
            Array.Resize(ref _burstsDone, bursts.Count);
        for (var j = 0; j < bursts.Count; j++)
        {
            var b = bursts[j];
            while (_burstsDone[j] < Math.Max(1, b.Cycles) && b.Time + _burstsDone[j] * b.Interval <= upTo)
            {
                _burstsDone[j]++;
                if (b.Probability >= 1f || _random.NextFloat() < b.Probability)
                    Spawn(b.Count);
            }
        }
    }

    private void Spawn(int n)
    {
        if (n <= 0)
            return;
        EnsureCapacity();
        var s = Settings;
        var world = s.SimulationSpace == ParticleSimulationSpace.World;
        n = Math.Min(n, _particles.Length - _count);
        for (var k = 0; k < n; k++)
        {
            s.Shape.Sample(ref _random, out var position, out var direction);
            if (world)
            {
                position = Vector3.Transform(position, _emitterToWorld);
                direction = Vector3.TransformNormal(direction, _emitterToWorld);
                var length = direction.Length();
                direction = length > 1e-6f ? direction / length : Vector3.UnitY;
            }
            ref var p = ref _particles[_count++];
            p.Position = position;
            p.Velocity = direction * s.StartSpeed.Pick(ref _random);
            p.Rotation = s.StartRotation.Pick(ref _random);
            p.StartSize = s.StartSize.Pick(ref _random);
            p.Size = s.SizeOverLifetime is { } c ? p.StartSize * c.Evaluate(0f) : p.StartSize;
            p.StartColor = s.StartColor.Pick(ref _random);
            p.Color = s.ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(0f) : p.StartColor;
            p.StartLifetime = MathF.Max(s.StartLifetime.Pick(ref _random), 1e-4f);
            p.RemainingLifetime = p.StartLifetime;
        }
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(0, Settings.MaxParticles);
        if (_particles.Length == max)
            return;
        Array.Resize(ref _particles, max);
        _count = Math.Min(_count, max);
    }
}
