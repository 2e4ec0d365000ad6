/*
 * Tests the built-in mesh shapes, mesh validation and blend shape morphing. The winding test takes
 * shape names from Meshes and turns each into a mesh through Make, so a new shape needs an entry
 * in both. The other tests build small meshes by hand, with numbers that can be checked on paper.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> Meshes => new() { "box", "rounded", "plane", "quad", "cylinder" };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(new Vector3(1f, 2f, 3f)),
        "rounded" => MeshFactory.RoundedBox(new Vector3(0.9f, 0.4f, 1.8f), 0.12f, 3),
        "plane" => MeshFactory.Plane(new Vector2(8f, 10f), 4),
        "quad" => MeshFactory.Quad(),
        "cylinder" => MeshFactory.Cylinder(0.5f, 1f, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_winds_clockwise_toward_its_normals(string kind)
    {
        var mesh = Make(kind);
        mesh.Validate();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // In left-handed axes the cross product of two edges from the first corner points to
            // the side where the corners run clockwise.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no usable direction. The cross product is twice
            // the area long, so this skips areas below 5e-7.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // The sum needs no normalizing, because only the sign of the dot product is tested.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{kind}: triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void Rounded_box_stays_inside_its_size_and_reaches_each_face()
    {
        var size = new Vector3(0.9f, 0.4f, 1.8f);
        var mesh = MeshFactory.RoundedBox(size, 0.12f, 3);
        var bounds = mesh.Bounds;
        Assert.True(Vector3.Distance(size, bounds.Size) < 1e-4f, $"size {bounds.Size}");
        Assert.All(mesh.Vertices, p => Assert.True(Vector3.Abs(p).X <= size.X / 2 + 1e-5f));
    }

    [Fact]
    public void Validate_names_the_fault()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        var mesh = new Mesh("bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 3] };
        Assert.Contains("index 3", Assert.Throws<InvalidOperationException>(mesh.Validate).Message);
        mesh.Triangles = [0, 1, 2];
        mesh.Normals = [Vector3.UnitZ];
        Assert.Contains("1 normals", Assert.Throws<InvalidOperationException>(mesh.Validate).Message);
    }

    [Fact]
    public void Blend_shapes_add_their_deltas_in_proportion_to_weight()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX] };
        mesh.AddBlendShape("up", [Vector3.UnitY, Vector3.UnitY * 2f]);
        mesh.AddBlendShape("back", [-Vector3.UnitZ, Vector3.Zero]);
        var output = new Vector3[2];

        // Weights are percentages. Vertex 0 gets half of (0, 1, 0) plus all of (0, 0, -1); vertex
        // 1 starts at (1, 0, 0) and gets half of (0, 2, 0).
        BlendShapeMorph.Apply(mesh, [50f, 100f], output);

        Assert.Equal(new Vector3(0f, 0.5f, -1f), output[0]);
        Assert.Equal(new Vector3(1f, 1f, 0f), output[1]);
        Assert.Equal(1, mesh.GetBlendShapeIndex("back"));
        // A shape needs one delta per vertex, and this one has one for two vertices.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("short", [Vector3.Zero]));
    }
}
