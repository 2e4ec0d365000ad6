/*
 * Checks how item grass is built and drawn, before any cutting. Initialize scatters the blades,
 * fills the record and argument buffers and prepares a private material. After that a frame makes
 * one instanced draw with the current bend position. Tile size, rotation and scale must be set
 * before Initialize, because the positions and matrices are computed there. Most tests read the
 * results back from the instancer, and the drawing ones from the world's list of draws.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public class GrassInstancerTests
{
    private readonly GrassScene _grass = new();

    [Fact]
    public void Building_scatters_the_blades_over_the_tile_and_fills_both_buffers()
    {
        var tile = _grass.ItemGrass(new Vector3(2f, 0f, 3f));
        var instancer = tile.Instancer!;
        // Three different angles and a non-uniform scale, so that a wrong order of multiplication
        // changes the expected matrix.
        instancer.Rotation = new Vector3(10f, 30f, 5f);
        instancer.Scale = new Vector3(1f, 1.5f, 2f);
        tile.Initialize(_grass.Bend, _grass.Pool, null, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);

        Assert.True(instancer.IsInitialized);
        Assert.Equal(10, instancer.Positions.Count);
        // A unit tile centred on its own origin gives offsets from -0.5 to 0.5; the tile's place
        // is only added in the matrices.
        Assert.All(instancer.Positions, p =>
        {
            Assert.InRange(p.X, -0.5f, 0.5f);
            Assert.InRange(p.Z, -0.5f, 0.5f);
            Assert.Equal(0f, p.Y);
        });
        Assert.Equal([(uint)_grass.Assets.BladeMesh.IndexCount, 10u, 0u, 0u, 0u], instancer.ArgsBuffer!.Words.ToArray());

        var buffer = instancer.MeshPropertiesBuffer!;
        // 68 bytes are 64 for the matrix and 4 for the cut flag.
        Assert.Equal((10, 68), (buffer.Capacity, buffer.StrideBytes));
        var material = instancer.Material!;
        // A copy, so colours and buffers set for this tile do not reach the shared asset.
        Assert.NotSame(_grass.Assets.ItemGrassMaterial, material);
        Assert.Same(buffer, material.GetBuffer("_Properties"));
        Assert.Equal(GrassScene.LIGHT, material.GetColor("_ColorTop"));
        Assert.Same(_grass.Assets.BendTexture, material.GetTexture("_NoiseTex"));
        Assert.Equal(new Vector4(3f, 4.5f, 0f, 0f), material.GetVector("_Bounds"));
        Assert.Equal(GrassScene.LIGHT, instancer.CutParticles!.GetComponent<ParticleSystemRenderer>()!.Material!.GetColor("_ColorTop"));

        // World matrices: scale, then rotation (z, x, y), then the blade's place.
        var expected = Matrix4x4.CreateScale(1f, 1.5f, 2f)
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(10f, 30f, 5f)))
            * Matrix4x4.CreateTranslation(instancer.Positions[3] + new Vector3(2f, 0f, 3f));
        Assert.Equal(expected, instancer.Properties[3].mat);
        Assert.Equal(expected, buffer.GetMatrix(3));
        Assert.All(instancer.Properties.ToArray(), p => Assert.Equal(0f, p.cut));
    }

    [Fact]
    public void The_gpu_record_is_a_column_major_matrix_then_the_cut_flag()
    {
        Assert.Equal(68, GrassInstancer.MeshProperties.Size());
        Assert.Equal(68, Marshal.SizeOf<GrassInstancer.MeshProperties>());
        // The flag must follow the 64-byte matrix directly; a reordered field would keep the total
        // of 68 but feed the shader wrong values.
        Assert.Equal(64, Marshal.OffsetOf<GrassInstancer.MeshProperties>(nameof(GrassInstancer.MeshProperties.cut)).ToInt32());

        var tile = _grass.InitializedItemGrass(new Vector3(1f, 0f, 0f), population: 1);
        var floats = tile.Instancer!.MeshPropertiesBuffer!.Data;
        var root = tile.Instancer.Positions[0] + new Vector3(1f, 0f, 0f);
        // m00 m10 m20 m30 first; the translation is the last column, m03 m13 m23 m33.
        Assert.Equal([1f, 0f, 0f, 0f], floats[..4].ToArray());
        Assert.Equal([root.X, root.Y, root.Z, 1f], floats[12..16].ToArray());
        // Float 16 is the first one after the matrix, at byte 64, and is 0 because the blade
        // stands uncut.
        Assert.Equal(0f, floats[16]);
    }

    [Fact]
    public void Blades_draw_z_before_x_from_the_runtime_dice()
    {
        var tile = _grass.ItemGrass(Vector3.Zero, population: 3);
        tile.Instancer!.TileSize = new Vector2(2f, 4f);
        // Reseeding comes after the tile is made and right before Initialize, so numbers drawn
        // earlier cannot shift the sequence.
        _grass.Runtime.Random.Reseed(77);
        tile.Initialize(_grass.Bend, _grass.Pool, null, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);

        var dice = new RandomSource(77);
        foreach (var p in tile.Instancer.Positions)
        {
            // The tile is 2 by 4, so z spans -2 to 2 and x spans -1 to 1. Swapping these two lines
            // would pair the numbers with the wrong axes.
            var z = dice.Range(-2f, 2f);
            var x = dice.Range(-1f, 1f);
            Assert.Equal(new Vector3(x, 0f, z), p);
        }
    }

    [Fact]
    public void It_draws_once_a_frame_bent_toward_the_bend_point_and_never_before_initialize()
    {
        var tile = _grass.ItemGrass(Vector3.Zero);
        _grass.Host.Step();
        Assert.Empty(_grass.World.InstancedDraws);

        tile.Initialize(_grass.Bend, _grass.Pool, null, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);
        // Moved after Initialize, so the value in the material must come from the frame and not
        // from set-up.
        _grass.Bend.Position = new Vector3(0.5f, 0.2f, -1f);
        _grass.Host.Step();

        var material = tile.Instancer!.Material;
        var draw = Assert.Single(_grass.World.InstancedDraws);
        Assert.Same(material, draw.Material);
        Assert.Same(tile.Instancer.ArgsBuffer, draw.Arguments);
        Assert.Same(tile.Instancer.MeshPropertiesBuffer, draw.Instances);
        Assert.Equal(0, draw.Layer);
        Assert.Equal(new Vector4(0.5f, 0.2f, -1f, 0f), material!.GetVector("_BendingPosition"));

        // A second move shows that the position is read again for the next frame.
        _grass.Bend.Position = new Vector3(-2f, 0f, 1f);
        _grass.Host.Step();
        Assert.Equal(new Vector4(-2f, 0f, 1f, 0f), material.GetVector("_BendingPosition"));
        Assert.Equal(1, _grass.DrawsOf(material));
    }

    [Fact]
    public void Switching_off_releases_both_buffers_and_ends_drawing_for_good()
    {
        var tile = _grass.InitializedItemGrass(Vector3.Zero);
        var instancer = tile.Instancer!;
        var (buffer, args) = (instancer.MeshPropertiesBuffer!, instancer.ArgsBuffer!);

        instancer.Enabled = false;
        // Enabling again does not rebuild the buffers, and IsComplete stays true, so the component
        // remains idle.
        instancer.Enabled = true;
        _grass.Host.Step();

        Assert.True(buffer.IsReleased);
        Assert.True(args.IsReleased);
        Assert.Null(instancer.MeshPropertiesBuffer);
        Assert.True(instancer.IsComplete);
        Assert.Empty(_grass.World.InstancedDraws);
    }

    [Fact]
    public void A_cutting_plane_becomes_a_collision_plane_of_the_cut_effect()
    {
        var plane = _grass.Scene.CreateObject("Plane").Transform;
        plane.Position = new Vector3(0f, 0.1f, 0f);
        var tile = _grass.ItemGrass(Vector3.Zero);
        tile.Initialize(_grass.Bend, _grass.Pool, plane, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);

        var collision = tile.Instancer!.CutParticles!.Settings.Collision;
        Assert.True(collision.Enabled);
        var p = Assert.Single(collision.Planes);
        Assert.Equal(Vector3.UnitY, p.Normal);
        // A plane satisfies normal · point + D = 0, so one facing up at height 0.1 has D = -0.1.
        Assert.Equal(-0.1f, p.D, 5);

        // Initialised without a cutting plane, the effect must end up with an empty plane list,
        // not one holding a default plane.
        var bare = _grass.InitializedItemGrass(Vector3.One);
        Assert.Empty(bare.Instancer!.CutParticles!.Settings.Collision.Planes);
    }
}
