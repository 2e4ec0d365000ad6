using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// Grass drawn as particles: one particle per blade position, burst at once and then placed on the
/// positions it is given. Nothing in the game drives it; scene data may.
/// </summary>
public sealed class GrassParticlesController : Component
{
    public const string SHADOW_COLOR = "_ShadowColor";

    private ParticleSystem? _particleSystem;
    private ParticleSystemRenderer? _particleRenderer;
    private float _waveSpeed = 5f;
    private bool _initializeDistances;
    private float[] _initialDist = [];
    private bool _activated;
    private Vector3 _originPoint;
    private Color _color;
    private Transform? _parentPartTransform;
    private List<Vector3> _positions = [];

    /// <summary>Declared for listeners in scene data; no step of this component raises it.</summary>
    public event Action<int>? WaveCompleteAction
    {
        add { }
        remove { }
    }

    /// <summary>Declared for listeners in scene data; no step of this component raises it.</summary>
    public event Action<int>? WaveStartedAction
    {
        add { }
        remove { }
    }

    public float LifeTime { get; set; } = 1f;

    public ParticleSystem? ParticleSystem { get => _particleSystem; set => _particleSystem = value; }

    public ParticleSystemRenderer? ParticleRenderer { get => _particleRenderer; set => _particleRenderer = value; }

    public float WaveSpeed { get => _waveSpeed; set => _waveSpeed = value; }

    public bool IsActivated => _activated;

    public bool InitializeDistances => _initializeDistances;

    public IReadOnlyList<float> InitialDistances => _initialDist;

    public Vector3 OriginPoint => _originPoint;

    public Color Color => _color;

    public Transform? ParentPartTransform => _parentPartTransform;

    public void Setup(List<Vector3> positions)
    {
        _positions = positions;
        _initialDist = new float[positions.Count];
        _parentPartTransform = Transform.Parent;
        _initializeDistances = true;
        EmitOnce(positions.Count);
        _activated = true;
        _particleSystem?.Play();
    }

    public void SetColor(Color color, Color colorDark)
    {
        _color = color;
        if (_particleSystem is not null)
            _particleSystem.Settings.StartColor = color;
        _particleRenderer?.Material?.SetColor(SHADOW_COLOR, colorDark);
    }

    /// <summary>Leaves the parent where it stands, turned as the parent part was, and plays from there.</summary>
    public void Simulate(Vector3 originPoint)
    {
        _originPoint = originPoint;
        if (_particleSystem is not null && Transform.Parent is { } parent)
            _particleSystem.Settings.StartRotation = MathF.Abs(parent.WorldEulerAngles.Z) * MathF.PI / 180f;
        Transform.SetParent(null, worldPositionStays: true);
        _particleSystem?.Play();
        _activated = true;
    }

    /// <summary>Bursts one particle per cut position and puts each live particle on its position.</summary>
    public void UpdateParticles(List<Vector3> cutPositions)
    {
        _parentPartTransform = Transform.Parent;
        EmitOnce(cutPositions.Count);
        if (_particleSystem is not { } system)
            return;
        PlaceParticles(system, cutPositions);
        if (!system.IsPlaying)
            system.Play();
    }

    /// <summary>Puts the live particles back on the positions given to <see cref="Setup"/>.</summary>
    public void UpdateParticles()
    {
        if (_particleSystem is { } system)
            PlaceParticles(system, _positions);
    }

    private void EmitOnce(int count)
    {
        if (_particleSystem is null)
            return;
        var s = _particleSystem.Settings;
        s.MaxParticles = count;
        s.Bursts.Clear();
        s.Bursts.Add(new ParticleBurst(0f, count, Cycles: 1, Probability: 1f));
    }

    private static void PlaceParticles(ParticleSystem system, List<Vector3> positions)
    {
        var particles = system.Particles.ToArray();
        for (var i = 0; i < particles.Length && i < positions.Count; i++)
            particles[i].Position = positions[i];
        system.SetParticles(particles);
    }
}
