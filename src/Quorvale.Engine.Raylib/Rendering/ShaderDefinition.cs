using System.Numerics;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>A named shader of the library: its sources and the values its properties take when a material leaves them unset.</summary>
public sealed record ShaderDefinition(string Name, string VertexSource, string FragmentSource, IReadOnlyDictionary<string, Vector4> Defaults);
