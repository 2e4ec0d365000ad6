using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// One draw of one camera's pass: a mesh with a material, at a world matrix or, when
/// <see cref="Instances"/> is set, once per instance record (whose matrices are already in world space).
/// <see cref="Depth"/> is the distance in front of the camera used for sorting. An indirect draw takes its
/// index range and instance count from <see cref="Arguments"/>.
/// </summary>
public readonly record struct DrawItem(Renderer? Renderer, Mesh Mesh, Material Material, InstanceBuffer? Instances, Matrix4x4 World, float Depth,
    DrawArgumentsBuffer? Arguments = null);
