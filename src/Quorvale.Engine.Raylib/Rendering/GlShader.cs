/*
 * Compiles a shader definition into a GL program and sets its uniforms. The constructor scans the
 * source text for uniform declarations and sorts those with a live location in two: the well-known
 * names get a location property for the renderer to set, and the rest become material properties.
 * Apply walks that property list and sends each value, skipping plain values when the same
 * material at the same version was applied last. The static setters write to whichever program is
 * current, so this program has to be in use before Apply or any setter runs.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>A linked GL program with the table of its uniforms, set from a material's properties by name.</summary>
internal sealed class GlShader : IDisposable
{
    /// <summary>
    /// The numbers follow rlgl's uniform type enum, which SetUniform uses to choose the GL call and
    /// the component count, so they cannot be renumbered.
    /// </summary>
    private const int UNIFORM_FLOAT = 0;
    private const int UNIFORM_VEC2 = 1;
    private const int UNIFORM_VEC3 = 2;
    private const int UNIFORM_VEC4 = 3;
    private const int UNIFORM_INT = 4;

    /// <summary>
    /// Matches one plain declaration such as "uniform vec4 name;". Arrays, comma lists and
    /// precision qualifiers do not match, so uniforms written that way never enter the table.
    /// </summary>
    private static readonly Regex UNIFORM_PATTERN = new(@"uniform\s+(\w+)\s+(\w+)\s*;", RegexOptions.Compiled);

    private readonly RL.Shader _shader;
    private readonly List<Uniform> _properties = [];
    /// <summary>
    /// A GL program keeps its uniform values between draws, so this material and version pair
    /// describes what the program currently holds.
    /// </summary>
    private Material? _lastMaterial;
    private int _lastVersion;

    public GlShader(ShaderDefinition definition)
    {
        Definition = definition;
        _shader = RL.Raylib.LoadShaderFromMemory(definition.VertexSource, definition.FragmentSource);
        // When compiling or linking fails, raylib hands back its default shader instead of an
        // error, so that id counts as failure too.
        if (_shader.Id == 0 || _shader.Id == RL.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{definition.Name}' did not compile");
        var seen = new HashSet<string>();
        foreach (Match m in UNIFORM_PATTERN.Matches(definition.VertexSource + "\n" + definition.FragmentSource))
        {
            var (type, name) = (m.Groups[1].Value, m.Groups[2].Value);
            // A uniform declared in both stages has a single location in the linked program, so
            // the first declaration is enough.
            if (!seen.Add(name))
                continue;
            var location = RL.Raylib.GetShaderLocation(_shader, name);
            // The linker drops uniforms that no stage uses and reports them as -1; leaving them
            // out spares Apply the work.
            if (location < 0)
                continue;
            switch (name)
            {
                case "matView": ViewLocation = location; break;
                case "matProjection": ProjectionLocation = location; break;
                case "_Time": TimeLocation = location; break;
                case "matModel": ModelLocation = location; break;
                case "_Instanced": InstancedLocation = location; break;
                case "_LightDir": LightDirLocation = location; break;
                case "_LightColor": LightColorLocation = location; break;
                case "_Ambient": AmbientLocation = location; break;
                // A property with no entry in the definition's defaults falls back to zero.
                default: _properties.Add(new Uniform(name, type, location, definition.Defaults.GetValueOrDefault(name))); break;
            }
        }
    }

    public ShaderDefinition Definition { get; }

    public RL.Shader Raw => _shader;

    public uint Id => _shader.Id;

    /// <summary>
    /// -1 means the program lacks the uniform. The setters ignore negative locations, so callers
    /// need not check first.
    /// </summary>
    public int ViewLocation { get; } = -1;
    public int ProjectionLocation { get; } = -1;
    public int TimeLocation { get; } = -1;
    public int ModelLocation { get; } = -1;
    public int InstancedLocation { get; } = -1;
    public int LightDirLocation { get; } = -1;
    public int LightColorLocation { get; } = -1;
    public int AmbientLocation { get; } = -1;

    /// <summary>Sets every declared property from the material, or its default; textures go to units from 0.</summary>
    public void Apply(Material material, TextureBinder textures)
    {
        var unit = 0;
        var unchanged = ReferenceEquals(material, _lastMaterial) && material.Version == _lastVersion;
        foreach (var u in _properties)
        {
            if (u.Type == "sampler2D")
            {
                // Textures are bound even for an unchanged material, because texture units belong
                // to the GL context and another shader may have rebound them. Units follow
                // declaration order: two samplers get 0 and 1.
                textures.Bind(unit, material.GetTexture(u.Name));
                SetInt(u.Location, unit);
                unit++;
                continue;
            }
            if (unchanged)
                continue;
            var value = Read(material, u);
            // Types without a case, such as mat4, are left untouched.
            switch (u.Type)
            {
                case "float": SetFloats(u.Location, UNIFORM_FLOAT, value); break;
                case "int": SetInt(u.Location, (int)value.X); break;
                case "vec2": SetFloats(u.Location, UNIFORM_VEC2, value); break;
                case "vec3": SetFloats(u.Location, UNIFORM_VEC3, value); break;
                case "vec4": SetFloats(u.Location, UNIFORM_VEC4, value); break;
            }
        }
        _lastMaterial = material;
        _lastVersion = material.Version;
    }

    /// <summary>Forget which material was applied last, so the next one is set in full.</summary>
    public void Invalidate() => _lastMaterial = null;

    public static unsafe void SetMatrix(int location, in Matrix4x4 rowVector)
    {
        if (location >= 0)
            RL.Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVector));
    }

    /// <summary>
    /// The type code decides how many components GL reads from the vector's address: a float takes
    /// X alone, a vec3 takes X, Y and Z.
    /// </summary>
    public static unsafe void SetFloats(int location, int uniformType, Vector4 value)
    {
        if (location >= 0)
            RL.Rlgl.SetUniform(location, &value, uniformType, 1);
    }

    public static void SetVector3(int location, Vector3 value) => SetFloats(location, UNIFORM_VEC3, new Vector4(value, 0f));

    public static void SetFloat(int location, float value) => SetFloats(location, UNIFORM_FLOAT, new Vector4(value, 0f, 0f, 0f));

    public static unsafe void SetInt(int location, int value)
    {
        if (location >= 0)
            RL.Rlgl.SetUniform(location, &value, UNIFORM_INT, 1);
    }

    public void Dispose() => RL.Raylib.UnloadShader(_shader);

    /// <summary>
    /// Looks the name up in floats, then colours, then vectors, then the default, so a float hides
    /// a colour of the same name. A float fills X only: 0.5 becomes (0.5, 0, 0, 0).
    /// </summary>
    private static Vector4 Read(Material material, Uniform u)
    {
        if (material.Floats.TryGetValue(u.Name, out var f))
            return new Vector4(f, 0f, 0f, 0f);
        if (material.Colors.TryGetValue(u.Name, out var c))
            return c.ToVector4();
        if (material.Vectors.TryGetValue(u.Name, out var v))
            return v;
        return u.Default;
    }


    private sealed record Uniform(string Name, string Type, int Location, Vector4 Default);
}
