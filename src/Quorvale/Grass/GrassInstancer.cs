using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Grass;

/// <summary>
/// The grass of one item: its blades tinted with the item's light colour, bent around the board's
/// bend point, and mown by the cut wave (<see cref="Cut"/>). Nothing is drawn before
/// <see cref="Initialize"/>, nor once the cut is complete or the component has been switched off.
/// </summary>
public sealed partial class GrassInstancer : GrassPatch<GrassInstancer.MeshProperties>
{
    public const string NOISE_TEX = "_NoiseTex";
    public const string COLOR_TOP = "_ColorTop";
    public const string BENDING_POSITION = "_BendingPosition";
    public const string CUT_DIRECTION = "_CutDirection";

    private float _waveSpeed = 1f;
    private float _bendDuration = 1f;
    private Transform? _impactTransform;
    private Texture? _bendTexture;
    private ParticleSystem? _cutParticles;
    private Vector3 _cutDurectionVector;
    private bool _cutting;
    private Direction _cutDirection;
    private Vector3 _cutStartPosition;
    private bool _complete;
    private ParticlesPool? _particlesPool;
    private Color _color = new(1f, 1f, 1f, 1f);
    private Color _color2 = new(0f, 0f, 0f, 1f);
    private Vector2 _gridBounds;
    private float _waveRadius;
    private float _prevWaveRadius;
    private readonly List<int> _cutIndices = [];

    /// <summary>Raised once, in the frame in which the cut has reached every blade.</summary>
    public event Action? CutCompleteAction;

    /// <summary>How fast the wave's radius (a squared distance) grows, per second.</summary>
    public float WaveSpeed { get => _waveSpeed; set => _waveSpeed = value; }

    /// <summary>Scales how fast the cut effect's carrier travels with the wave.</summary>
    public float BendDuration { get => _bendDuration; set => _bendDuration = value; }

    /// <summary>The top-down bend texture the blades sample.</summary>
    public Texture? BendTexture { get => _bendTexture; set => _bendTexture = value; }

    /// <summary>The cut effect; its parent object is the carrier that the cut turns and moves.</summary>
    public ParticleSystem? CutParticles { get => _cutParticles; set => _cutParticles = value; }

    public bool IsCutting => _cutting;

    public bool IsComplete => _complete;

    public Direction CutDirection => _cutDirection;

    public Vector3 CutStartPosition => _cutStartPosition;

    public Vector3 CutDirectionVector => _cutDurectionVector;

    public float WaveRadius => _waveRadius;

    /// <summary>Indices of the blades cut so far, in cut order.</summary>
    public IReadOnlyList<int> CutIndices => _cutIndices;

    public Color LightColor => _color;

    public Color DarkColor => _color2;

    private protected override int ExtraFloats => 1;

    private protected override MeshProperties Record(in Matrix4x4 mat) => new() { mat = mat, cut = 0f };

    public void Initialize(Transform? bendTransform, ParticlesPool? particlesPool, Transform? cutParticlesPlane, Color color, Color colorDark, Vector2 bounds)
    {
        _particlesPool = particlesPool;
        _color = color;
        _color2 = colorDark;
        _gridBounds = bounds;
        _impactTransform = bendTransform;
        if (cutParticlesPlane is not null && _cutParticles is not null)
        {
            _cutParticles.Settings.Collision.Enabled = true;
            _cutParticles.Settings.Collision.AddPlane(cutParticlesPlane.Position, cutParticlesPlane.Up);
        }
        Setup();
    }

    /// <summary>Ignored: item grass shows no highlight.</summary>
    public void Highlight(bool isActive) { }

    private void Setup()
    {
        ReleaseBuffers();
        _material = new Material(_grassMaterial ?? throw new InvalidOperationException($"{this} has no grass material"));
        _bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        _material.SetTexture(NOISE_TEX, _bendTexture);
        _material.SetVector(BOUNDS, new Vector4(_gridBounds.X, _gridBounds.Y, 0f, 0f));
        BuildBuffers();
        _material.SetColor(COLOR_TOP, _color);
        _cutParticles?.GetComponent<ParticleSystemRenderer>()?.Material?.SetColor(COLOR_TOP, _color);
        _initialized = true;
    }

    protected override void LateUpdate()
    {
        if (_cutting && !_complete)
            WaveStep(Runtime.Time.DeltaTime);

        if (!_initialized || _complete)
            return;
        if (_cutting)
            Refresh();
        if (_impactTransform is { } impact && _material is { } material)
            material.SetVector(BENDING_POSITION, new Vector4(impact.Position, 0f));
        Draw();
    }

    /// <summary>Rebuilds every record with the cut flags and writes them over the live buffer.</summary>
    private void Refresh()
    {
        if (_meshPropertiesBuffer is not { IsReleased: false } buffer)
            return;
        WriteMatrices();
        foreach (var i in _cutIndices)
            properties[i].cut = 1f;
        buffer.SetData<MeshProperties>(properties);
    }

    protected override void OnDisable()
    {
        _complete = true;
        ReleaseBuffers();
        _material = null;
        _impactTransform = null;
        _particlesPool = null;
    }

    /// <summary>One blade on the GPU: its world matrix, then 1 once the wave has cut it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MeshProperties
    {
        public Matrix4x4 mat;
        public float cut;

        public static int Size() => sizeof(float) * 16 + sizeof(float);
    }
}
