using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Triangle mesh: positions with optional normals, UVs and vertex colours (each either empty or one
/// per vertex), triangle indices, and blend shapes. Front faces wind clockwise seen from the front,
/// so a face's outward normal is cross(b − a, c − a).
/// </summary>
public sealed class Mesh : GpuResource
{
    /// <summary>Most vertices one mesh may hold: the backend draws with 16-bit indices.</summary>
    public const int MAX_VERTICES = 65536;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private readonly List<BlendShape> _blendShapes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get => _vertices; set { _vertices = value; MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; MarkChanged(); } }
    public Vector2[] Uv { get => _uv; set { _uv = value; MarkChanged(); } }
    public Color[] Colors { get => _colors; set { _colors = value; MarkChanged(); } }
    public int[] Triangles { get => _triangles; set { _triangles = value; MarkChanged(); } }

    public int VertexCount => _vertices.Length;
    public int IndexCount => _triangles.Length;

    public Bounds Bounds { get; private set; }

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    public int BlendShapeCount => _blendShapes.Count;

    public void AddBlendShape(string name, Vector3[] deltas)
    {
        if (deltas.Length != _vertices.Length)
            throw new ArgumentException($"blend shape '{name}' has {deltas.Length} deltas for {_vertices.Length} vertices", nameof(deltas));
        if (GetBlendShapeIndex(name) >= 0)
            throw new ArgumentException($"mesh '{Name}' already has a blend shape '{name}'", nameof(name));
        _blendShapes.Add(new BlendShape(name, deltas));
        MarkChanged();
    }

    /// <summary>The index of the named blend shape, or −1.</summary>
    public int GetBlendShapeIndex(string name) => _blendShapes.FindIndex(s => s.Name == name);

    public void RecalculateBounds() => Bounds = Bounds.Enclosing(_vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Throws when the arrays do not describe a drawable mesh.</summary>
    public void Validate()
    {
        var n = _vertices.Length;
        if (n > MAX_VERTICES)
            throw new InvalidOperationException($"mesh '{Name}' has {n} vertices; at most {MAX_VERTICES} are drawable");
        CheckLength("normals", _normals.Length, n);
        CheckLength("uv", _uv.Length, n);
        CheckLength("colors", _colors.Length, n);
        if (_triangles.Length % 3 != 0)
            throw new InvalidOperationException($"mesh '{Name}' has {_triangles.Length} indices, not a whole number of triangles");
        foreach (var i in _triangles)
        {
            if ((uint)i >= (uint)n)
                throw new InvalidOperationException($"mesh '{Name}' has index {i} outside its {n} vertices");
        }
    }

    private void CheckLength(string what, int length, int vertexCount)
    {
        if (length != 0 && length != vertexCount)
            throw new InvalidOperationException($"mesh '{Name}' has {length} {what} for {vertexCount} vertices");
    }
}
