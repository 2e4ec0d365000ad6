/*
 * Checks the generated tuft mesh blade by blade and the benchmark's way of counting blades. The
 * vertex layout is part of the contract: blades lie one after another, each as left and right
 * pairs from the root upwards with a single tip last, and the index arithmetic here relies on that
 * order.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Rendering;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public class GrassTuftTests
{
    private const float WIDTH = 0.12f;
    private const float HEIGHT = 0.34f;
    private const float SPREAD = 0.1f;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    public void Each_blade_is_one_strip_from_a_root_pair_to_a_single_tip(int blades, int segments)
    {
        var mesh = GrassTuft.Build(blades, segments, WIDTH, HEIGHT, SPREAD);
        // Two vertices per segment plus the tip. With 4 blades of 2 segments that is 5 vertices
        // and 3 triangles a blade, so 20 vertices and 36 indices in all.
        var perBlade = 2 * segments + 1;

        Assert.Equal(blades * perBlade, mesh.VertexCount);
        Assert.Equal(blades * (2 * segments - 1) * 3, mesh.IndexCount);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(blades, LevelsBenchmark.BladesIn(mesh));
        for (var b = 0; b < blades; b++)
        {
            var first = b * perBlade;
            var root = (mesh.Vertices[first] + mesh.Vertices[first + 1]) / 2f;
            // Roots stand on the ground within the tuft's disc; the tip alone reaches v = 1.
            Assert.Equal(0f, root.Y, 5);
            // The midpoint of the root pair is measured, since the corners may stick out of the
            // disc by part of the blade's width. The small margin absorbs float rounding.
            Assert.InRange(new Vector2(root.X, root.Z).Length(), 0f, SPREAD + 1e-4f);
            Assert.Equal([new Vector2(0f, 0f), new Vector2(1f, 0f)], mesh.Uv[first..(first + 2)]);
            Assert.Equal(new Vector2(0.5f, 1f), mesh.Uv[first + perBlade - 1]);
            // The range stops one short of the tip, which is the last vertex of the blade.
            Assert.All(mesh.Uv[first..(first + perBlade - 1)], uv => Assert.InRange(uv.Y, 0f, 0.999f));
            // Blade heights may vary by about 31% either way: for 0.34 the tip must lie between
            // roughly 0.235 and 0.445.
            Assert.InRange(mesh.Vertices[first + perBlade - 1].Y, HEIGHT * 0.69f, HEIGHT * 1.31f);
            // A blade sways and shades as one piece: all its vertices carry the same phase and shade.
            Assert.All(mesh.Colors[first..(first + perBlade)], c => Assert.Equal(mesh.Colors[first], c));
        }
        // A triangle never joins two blades.
        Assert.All(mesh.Triangles.Chunk(3), t => Assert.Single(t.Select(i => i / perBlade).Distinct()));
        Assert.All(mesh.Colors, c => Assert.True(c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f));
    }

    [Fact]
    public void The_seed_decides_the_shape()
    {
        var a = GrassTuft.Build(5, 1, WIDTH, HEIGHT, SPREAD, seed: 3);
        var b = GrassTuft.Build(5, 1, WIDTH, HEIGHT, SPREAD, seed: 3);
        // Only the seed differs from the first two calls, so a changed shape can come from nothing
        // else.
        var c = GrassTuft.Build(5, 1, WIDTH, HEIGHT, SPREAD, seed: 4);

        Assert.Equal(a.Vertices, b.Vertices);
        Assert.Equal(a.Colors, b.Colors);
        Assert.NotEqual(a.Vertices, c.Vertices);
    }

    [Fact]
    public void The_benchmark_counts_a_plain_strip_as_one_blade()
    {
        // The counter must also cope with a mesh that the tuft builder did not make.
        Assert.Equal(1, LevelsBenchmark.BladesIn(MeshFactory.Quad()));
        Assert.Equal(GrassAssets.TUFT_BLADES, LevelsBenchmark.BladesIn(new GrassAssets().BladeMesh));
    }
}
