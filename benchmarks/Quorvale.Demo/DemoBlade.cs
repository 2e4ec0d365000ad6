using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Demo;

/// <summary>The test scene's blade.</summary>
public static class DemoBlade
{
    /// <summary>
    /// A grass blade: a tapering strip of <paramref name="segments"/> quads (three by default, six
    /// triangles) standing on the origin in the XY plane, <paramref name="width"/> wide at the root and
    /// <paramref name="height"/> tall; v runs 0 at the root to 1 at the tip, so a shader can sway the tip
    /// and tint along the height. One segment is a plain tapered quad: cheaper where blades are small on screen.
    /// </summary>
    public static Mesh Build(float width = 0.08f, float height = 0.4f, int segments = 3)
    {
        segments = Math.Clamp(segments, 1, 8);
        var builder = new MeshBuilder();
        var n = -Vector3.UnitZ;
        for (var k = 0; k <= segments; k++)
        {
            var t = (float)k / segments;
            // Rises faster near the root so the blade bends like a leaf, narrowing to a near point.
            var level = 1f - (1f - t) * (1f - t * 0.2f);
            var w = width * MathF.Max(0.08f, 1f - level * level) * 0.5f;
            builder.AddVertex(new Vector3(-w, level * height, 0f), n, new Vector2(0f, level));
            builder.AddVertex(new Vector3(w, level * height, 0f), n, new Vector2(1f, level));
        }
        for (var k = 0; k < segments; k++)
        {
            var a = k * 2;
            builder.AddQuad(a, a + 2, a + 3, a + 1);
        }
        return builder.Build("Blade");
    }
}
