using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// A shader, chosen by name from the backend's library, with named properties that the backend sets
/// as uniforms. A property that was never set reads as zero (or null) here and takes the shader's own
/// default when drawn. <c>new Material(other)</c> makes an independent copy for one instance.
/// </summary>
public sealed class Material
{
    public const string MAIN_COLOR = "_Color";
    public const string MAIN_TEXTURE = "_MainTex";
    /// <summary>The per-instance buffer that indirect instanced draws read.</summary>
    public const string PROPERTIES_BUFFER = "_Properties";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Texture?> _textures;
    private readonly Dictionary<string, InstanceBuffer?> _buffers;

    public Material(string shaderName)
    {
        ShaderName = shaderName;
        Name = shaderName;
        _floats = [];
        _colors = [];
        _vectors = [];
        _textures = [];
        _buffers = [];
    }

    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        DoubleSided = source.DoubleSided;
        _floats = new(source._floats);
        _colors = new(source._colors);
        _vectors = new(source._vectors);
        _textures = new(source._textures);
        _buffers = new(source._buffers);
    }

    public string ShaderName { get; set; }

    public string Name { get; set; }

    public int RenderQueue { get; set; } = Rendering.RenderQueue.GEOMETRY;

    /// <summary>Drawn after every opaque object, sorted back to front, with alpha blending.</summary>
    public bool IsTransparent
    {
        get => RenderQueue > Rendering.RenderQueue.ALPHA_TEST_MAX;
        set => RenderQueue = value ? Rendering.RenderQueue.TRANSPARENT : Rendering.RenderQueue.GEOMETRY;
    }

    /// <summary>Draws both faces of every triangle (grass blades, flat labels).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Moves on every property change; tweens and tests can watch it.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(MAIN_COLOR);
        set => SetColor(MAIN_COLOR, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MAIN_TEXTURE);
        set => SetTexture(MAIN_TEXTURE, value);
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => Set(_floats, name, value);

    public int GetInt(string name) => (int)GetFloat(name);
    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name) => _colors.GetValueOrDefault(name);
    public void SetColor(string name, Color value) => Set(_colors, name, value);

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public void SetVector(string name, Vector4 value) => Set(_vectors, name, value);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture? value) => Set(_textures, name, value);

    /// <summary>A per-instance buffer bound by name (instanced shaders read theirs from "_Properties").</summary>
    public InstanceBuffer? GetBuffer(string name) => _buffers.GetValueOrDefault(name);
    public void SetBuffer(string name, InstanceBuffer? value) => Set(_buffers, name, value);

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name)
        || _textures.ContainsKey(name) || _buffers.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture?> Textures => _textures;
    public IReadOnlyDictionary<string, InstanceBuffer?> Buffers => _buffers;

    private void Set<T>(Dictionary<string, T> table, string name, T value)
    {
        table[name] = value;
        Version++;
    }
}
