/*
 * Starts from the rest positions on each call and adds the weighted deltas, so weights from an
 * earlier call leave no trace in the output.
 */
using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>Applies blend-shape weights (0..100 per shape) to a mesh's rest positions.</summary>
public static class BlendShapeMorph
{
    public static void Apply(Mesh mesh, ReadOnlySpan<float> weights, Span<Vector3> positions)
    {
        var rest = mesh.Vertices;
        if (positions.Length < rest.Length)
            throw new ArgumentException("output is shorter than the mesh", nameof(positions));
        rest.AsSpan().CopyTo(positions);
        var shapes = mesh.BlendShapes;
        // Surplus weights are ignored, and shapes beyond the last weight add nothing.
        var count = Math.Min(weights.Length, shapes.Count);
        for (var s = 0; s < count; s++)
        {
            // Weight 50 gives 0.5, half of each delta; nothing clamps it, so 150 overshoots the
            // shape.
            var k = weights[s] / 100f;
            if (k == 0f)
                continue;
            var deltas = shapes[s].Deltas;
            for (var i = 0; i < rest.Length; i++)
                positions[i] += deltas[i] * k;
        }
    }
}
