using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>A named target shape: per-vertex position offsets added in proportion to its weight.</summary>
public sealed record BlendShape(string Name, Vector3[] Deltas);
