/*
 * Checks the mesh DemoBlade.Build returns for a blade 0.5 high: its index count, vertical extent,
 * V coordinates and triangle winding.
 */
using System.Numerics;

namespace Quorvale.Demo.Tests;

public class DemoBladeTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 18)]
    public void A_blade_rises_from_root_to_tip_in_clockwise_triangles(int segments, int indices)
    {
        var blade = DemoBlade.Build(0.1f, 0.5f, segments);

        blade.Validate();
        Assert.Equal(indices, blade.IndexCount);
        Assert.Equal(0f, blade.Bounds.Min.Y, 5);
        Assert.Equal(0.5f, blade.Bounds.Max.Y, 5);
        Assert.All(blade.Vertices.Zip(blade.Uv), p => Assert.Equal(p.First.Y / 0.5f, p.Second.Y, 5));
        var v = blade.Vertices;
        var t = blade.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the side the winding faces. A positive dot with
            // the summed vertex normals means both agree, so swapping two indices of a triangle
            // fails here.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = blade.Normals[t[i]] + blade.Normals[t[i + 1]] + blade.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} faces away from its normals");
        }
    }
}
