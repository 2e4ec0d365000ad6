using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// What both grass drawers share: the blades of one patch scattered over its tile, their world
/// matrices in a persistent per-instance buffer bound as "_Properties", and one indirect instanced
/// draw per frame of sub-mesh 0 of the blade mesh with the patch's own material copy.
/// </summary>
/// <typeparam name="TProperties">The per-blade record: a world matrix, then any extra floats.</typeparam>
public abstract class GrassPatch<TProperties> : Component where TProperties : unmanaged
{
    public const string PROPERTIES = "_Properties";
    public const string BOUNDS = "_Bounds";

    private protected int _population = 10;
    private protected Vector2 _tileSize = Vector2.One;
    private protected Vector3 _scale = Vector3.One;
    private protected Vector3 _rotation = Vector3.Zero;
    private protected Material? _grassMaterial;
    private protected Mesh? _mesh;
    private protected InstanceBuffer? _meshPropertiesBuffer;
    private protected DrawArgumentsBuffer? _argsBuffer;
    private protected Bounds _bounds = new(Vector3.Zero, Vector3.Zero);
    private protected Material? _material;
    private protected List<Vector3> _positions = [];
    private protected TProperties[] properties = [];
    private protected bool _initialized;

    /// <summary>Number of blades.</summary>
    public int Population { get => _population; set => _population = value; }

    /// <summary>Footprint in world units: x across the board, y along its depth (world z).</summary>
    public Vector2 TileSize { get => _tileSize; set => _tileSize = value; }

    /// <summary>The scale of every blade.</summary>
    public Vector3 Scale { get => _scale; set => _scale = value; }

    /// <summary>The rotation of every blade, Euler angles in degrees.</summary>
    public Vector3 Rotation { get => _rotation; set => _rotation = value; }

    /// <summary>The template material; the patch draws with its own copy.</summary>
    public Material? GrassMaterial { get => _grassMaterial; set => _grassMaterial = value; }

    /// <summary>The blade mesh.</summary>
    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    /// <summary>The patch's copy of <see cref="GrassMaterial"/>.</summary>
    public Material? Material => _material;

    public bool IsInitialized => _initialized;

    public InstanceBuffer? MeshPropertiesBuffer => _meshPropertiesBuffer;

    public DrawArgumentsBuffer? ArgsBuffer => _argsBuffer;

    /// <summary>The draw's culling box, centre and size zero; the engine draws every instanced draw whole.</summary>
    public Bounds DrawBounds => _bounds;

    /// <summary>The blades' offsets from the patch's position.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    public ReadOnlySpan<TProperties> Properties => properties;

    /// <summary>Floats of a record after its matrix.</summary>
    private protected abstract int ExtraFloats { get; }

    private protected abstract TProperties Record(in Matrix4x4 mat);

    private protected Material RequireMaterialCopy() =>
        _material ??= new Material(_grassMaterial ?? throw new InvalidOperationException($"{this} has no grass material"));

    /// <summary>Scatters the blades and makes both buffers afresh; buffers of an earlier build are released first.</summary>
    private protected void BuildBuffers()
    {
        var material = _material ?? throw new InvalidOperationException($"{this} builds its buffers before its material copy");
        var mesh = _mesh ?? throw new InvalidOperationException($"{this} has no blade mesh");
        ReleaseBuffers();

        var random = Runtime.Random;
        _positions = new List<Vector3>(Math.Max(0, _population));
        for (var i = 0; i < _population; i++)
        {
            // z before x: the order of the draws decides where each blade lands.
            var z = random.Range(-_tileSize.Y / 2f, _tileSize.Y / 2f);
            var x = random.Range(-_tileSize.X / 2f, _tileSize.X / 2f);
            _positions.Add(new Vector3(x, 0f, z));
        }

        _argsBuffer = new DrawArgumentsBuffer();
        _argsBuffer.SetData(ArgumentWords(mesh, _population));

        properties = new TProperties[Math.Max(0, _population)];
        WriteMatrices();
        if (_population > 0)
        {
            _meshPropertiesBuffer = new InstanceBuffer(_population, ExtraFloats);
            _meshPropertiesBuffer.SetData<TProperties>(properties);
        }
        material.SetBuffer(PROPERTIES, _meshPropertiesBuffer);
    }

    /// <summary>Every record rebuilt from the blades' offsets and the patch's world position now.</summary>
    private protected void WriteMatrices()
    {
        var origin = Transform.Position;
        var rotation = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(_rotation));
        var scale = Matrix4x4.CreateScale(_scale);
        for (var i = 0; i < properties.Length; i++)
            properties[i] = Record(scale * rotation * Matrix4x4.CreateTranslation(_positions[i] + origin));
    }

    /// <summary>The words of the indirect draw: sub-mesh 0 of the mesh, once per blade.</summary>
    public static uint[] ArgumentWords(Mesh mesh, int population) =>
        [(uint)mesh.IndexCount, (uint)Math.Max(0, population), 0u, 0u, 0u];

    private protected void Draw()
    {
        if (_mesh is null || _material is null || _argsBuffer is null)
            return;
        RenderWorld.Of(Runtime).DrawMeshInstancedIndirect(_mesh, _material, _argsBuffer, layer: 0);
    }

    private protected void ReleaseBuffers()
    {
        _meshPropertiesBuffer?.Release();
        _argsBuffer?.Release();
        _meshPropertiesBuffer = null;
        _argsBuffer = null;
        _material?.SetBuffer(PROPERTIES, null);
    }
}
