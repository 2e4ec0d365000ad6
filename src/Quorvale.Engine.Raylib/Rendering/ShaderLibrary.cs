using System.Numerics;
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Shaders by name, compiled on first use. Built in: "Lit" (half-Lambert with ambient), "Unlit",
/// and "Transparent" (lit, for materials in the transparent queue). Other drawers add theirs with <see cref="Register"/>. An unknown name, or a shader that does not
/// compile, draws as "Lit" with a logged line.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    public const string LIT = "Lit";
    public const string UNLIT = "Unlit";
    public const string TRANSPARENT = "Transparent";

    private static readonly Vector4 WHITE = Vector4.One;

    private readonly Dictionary<string, ShaderDefinition> _definitions = [];
    private readonly Dictionary<string, GlShader> _compiled = [];
    private readonly HashSet<string> _warned = [];
    private readonly Log _log;

    public ShaderLibrary(Log log)
    {
        _log = log;
        var surfaceDefaults = new Dictionary<string, Vector4> { ["_Color"] = WHITE };
        Register(new ShaderDefinition(LIT, ShaderSources.SURFACE_VERTEX, ShaderSources.LIT_FRAGMENT, surfaceDefaults));
        Register(new ShaderDefinition(TRANSPARENT, ShaderSources.SURFACE_VERTEX, ShaderSources.LIT_FRAGMENT, surfaceDefaults));
        Register(new ShaderDefinition(UNLIT, ShaderSources.SURFACE_VERTEX, ShaderSources.UNLIT_FRAGMENT, surfaceDefaults));
    }

    /// <summary>The shared vertex inputs (attribute locations, view and projection uniforms) for shaders of other drawers.</summary>
    public static string VertexInputs => ShaderSources.VERTEX_INPUTS;

    public void Register(ShaderDefinition definition)
    {
        _definitions[definition.Name] = definition;
        if (_compiled.Remove(definition.Name, out var old))
            old.Dispose();
    }

    public bool Contains(string name) => _definitions.ContainsKey(name);

    internal GlShader Get(string name)
    {
        if (_compiled.TryGetValue(name, out var shader))
            return shader;
        if (!_definitions.TryGetValue(name, out var definition))
        {
            if (_warned.Add(name))
                _log.Warning($"no shader named '{name}'; drawing with '{LIT}'");
            shader = Get(LIT);
            _compiled[name] = shader;
            return shader;
        }
        try
        {
            shader = new GlShader(definition);
        }
        catch (InvalidOperationException e) when (name != LIT)
        {
            // raylib has logged the compiler's words; the game keeps running with the plain shader.
            _log.Error($"{e.Message}; drawing with '{LIT}'");
            shader = Get(LIT);
        }
        _compiled[name] = shader;
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _compiled.Values.Distinct())
            shader.Dispose();
        _compiled.Clear();
    }
}
