using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Grass;

/// <summary>
/// The grass mesh: a tuft of blades round the origin, each a tapering strip of quads that ends in a
/// single tip vertex, turned, leant and sized on its own so that neighbouring blades never line up.
/// One tuft per instance keeps the draw to a few vertices per blade: software GL pays for every
/// instance and every vertex on one thread. Every blade's strip starts at its root's left corner,
/// uv (0, 0); v runs 0 at a root to 1 at a tip. A vertex's red is its blade's sway phase and green
/// its blade's shade, both in [0, 1].
/// </summary>
public static class GrassTuft
{
    /// <param name="blades">Blades in the tuft.</param>
    /// <param name="segments">Rows of the strip; the last is a triangle, so one segment makes each blade a single triangle.</param>
    /// <param name="width">Root width of a blade.</param>
    /// <param name="height">Mean height of a blade.</param>
    /// <param name="spread">Radius of the disc the roots stand in.</param>
    /// <param name="seed">The tuft's shape; the same seed builds the same mesh.</param>
    public static Mesh Build(int blades, int segments, float width, float height, float spread, int seed = 7)
    {
        blades = Math.Max(1, blades);
        segments = Math.Clamp(segments, 1, 8);
        var random = new System.Random(seed);
        float Next() => (float)random.NextDouble();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        for (var b = 0; b < blades; b++)
        {
            // Golden-angle spiral: the roots fill the disc evenly whatever the count.
            var ring = blades == 1 ? 0f : MathF.Sqrt((b + 0.5f) / blades) * spread;
            var around = b * 2.3999632f + Next() * 0.6f;
            var root = new Vector3(MathF.Cos(around) * ring, 0f, MathF.Sin(around) * ring);
            var yaw = Next() * MathF.Tau;
            var tall = height * (0.7f + 0.6f * Next());
            var wide = width * (0.8f + 0.4f * Next());
            // Blades splay outward from the tuft's heart, never quite straight up.
            var leanAngle = around + (Next() - 0.5f) * 1.2f;
            var lean = new Vector3(MathF.Cos(leanAngle), 0f, MathF.Sin(leanAngle)) * (0.01f + 0.035f * Next());
            var across = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
            var facing = new Vector3(-across.Z, 0f, across.X);
            var tint = new Color(Next(), Next(), 0f, 1f);
            var first = vertices.Count;
            void Add(Vector3 position, Vector2 texCoord)
            {
                vertices.Add(position);
                normals.Add(facing);
                uv.Add(texCoord);
                colors.Add(tint);
            }
            for (var k = 0; k < segments; k++)
            {
                var t = (float)k / segments;
                // Rises faster near the root so the blade bends like a leaf, narrowing toward the tip.
                var level = 1f - (1f - t) * (1f - t * 0.2f);
                var w = wide * (1f - level * level) * 0.5f;
                var centre = root + new Vector3(0f, level * tall, 0f) + lean * (level * level);
                Add(centre - across * w, new Vector2(0f, level));
                Add(centre + across * w, new Vector2(1f, level));
            }
            Add(root + new Vector3(0f, tall, 0f) + lean, new Vector2(0.5f, 1f));
            for (var k = 0; k < segments - 1; k++)
            {
                var a = first + k * 2;
                triangles.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
            }
            var last = first + (segments - 1) * 2;
            triangles.AddRange([last, last + 2, last + 1]);
        }
        var mesh = new Mesh("Grass tuft")
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uv],
            Colors = [.. colors],
            Triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
