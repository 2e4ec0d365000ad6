/*
 * Covers the grass of empty cells, which is never cut and so carries only a matrix per blade.
 * Setup builds the blade records and the draw arguments, and drawing happens in the frames after
 * it. Switching the object off releases both buffers, and only another Setup would bring them
 * back. The last tests follow the highlight value on the cell's own material.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public class GrassEmptyCellTests
{
    private readonly GrassScene _grass = new(frameTime: 0.02f);

    [Fact]
    public void Setup_builds_64_byte_records_bounded_by_the_cell_and_draws_every_frame_after()
    {
        var cell = _grass.EmptyCell(new Vector3(-1f, 0f, 2f), population: 12);
        cell.GridBounds = new Vector2(-1f, 2f);
        _grass.Host.Step();
        // Frames before Setup draw nothing, as there are no buffers yet.
        Assert.Empty(_grass.World.InstancedDraws);

        cell.Setup();
        _grass.Host.Step(2);

        // A 4 by 4 matrix of 4-byte floats is 64 bytes. The declared size must match the
        // marshalled one, or the shader would read records at the wrong stride.
        Assert.Equal(64, GrassEmptyCell.MeshProperties.Size());
        Assert.Equal(64, Marshal.SizeOf<GrassEmptyCell.MeshProperties>());
        var buffer = cell.MeshPropertiesBuffer!;
        Assert.Equal((12, 64), (buffer.Capacity, buffer.StrideBytes));
        // The indirect draw arguments are index count, instance count, start index, base vertex
        // and start instance; the last three are zero here.
        Assert.Equal([(uint)_grass.Assets.BladeMesh.IndexCount, 12u, 0u, 0u, 0u], cell.ArgsBuffer!.Words.ToArray());
        Assert.Same(buffer, cell.Material!.GetBuffer("_Properties"));
        Assert.Equal(new Vector4(-1f, 2f, 0f, 0f), cell.Material.GetVector("_Bounds"));
        Assert.Equal(cell.Positions[5] + new Vector3(-1f, 0f, 2f), buffer.GetMatrix(5).Translation);
        // Still one after two frames, so the list holds the latest frame's draws and does not add
        // up.
        Assert.Equal(1, _grass.DrawsOf(cell.Material));
    }

    [Fact]
    public void A_cell_made_from_a_template_has_its_material_copy_from_the_start()
    {
        GrassEmptyCell? grass = null;
        var template = new Template("Cell", go => grass = _grass.Assets.AddEmptyCellGrass(go));
        // Setup is not called here, so the material copy must come from the component's start-up
        // during instantiation.
        _grass.Scene.Instantiate(template);

        Assert.NotNull(grass!.Material);
        Assert.NotSame(_grass.Assets.EmptyGrassMaterial, grass.Material);
        Assert.Same(_grass.Assets.BendTexture, grass.Material.GetTexture("_NoiseTex"));
    }

    [Fact]
    public void Switched_off_it_releases_both_buffers_and_draws_nothing()
    {
        var cell = _grass.EmptyCell(Vector3.Zero);
        cell.Setup();
        // Both references are kept because the cell drops its own on release, and the test must
        // still ask them.
        var (buffer, args) = (cell.MeshPropertiesBuffer!, cell.ArgsBuffer!);

        cell.GameObject.SetActive(false);
        cell.GameObject.SetActive(true);
        _grass.Host.Step();

        Assert.True(buffer.IsReleased && args.IsReleased);
        Assert.Null(cell.MeshPropertiesBuffer);
        Assert.Empty(_grass.World.InstancedDraws);
    }

    [Fact]
    public void Growing_again_replaces_the_buffers_instead_of_leaking_them()
    {
        var cell = _grass.EmptyCell(Vector3.Zero);
        cell.Setup();
        var first = cell.MeshPropertiesBuffer!;

        cell.Setup();
        _grass.Host.Step();

        // The old buffer has to be released by the second Setup itself, since the cell then refers
        // only to the new one.
        Assert.True(first.IsReleased);
        Assert.False(cell.MeshPropertiesBuffer!.IsReleased);
        Assert.Equal(1, _grass.DrawsOf(cell.Material));
    }

    [Fact]
    public void A_highlight_turned_off_before_it_has_faded_in_ends_at_zero()
    {
        var cell = _grass.EmptyCell(Vector3.Zero);
        cell.HighlightDuration = 0.5f;
        cell.Setup();

        cell.Highlight(true);
        _grass.Host.RunSeconds(0.2f);
        var midway = cell.Material!.GetFloat("_Highlighted");
        // Turned off 0.2 s into a 0.5 s fade, so the fade-in must be dropped; if it kept running,
        // it could end after the fade-out and leave the value above zero.
        cell.Highlight(false);
        _grass.Host.RunSeconds(1f);

        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.Equal(0f, cell.Material.GetFloat("_Highlighted"));
    }

    [Fact]
    public void Without_a_highlight_duration_the_highlight_jumps_at_once()
    {
        var cell = _grass.EmptyCell(Vector3.Zero);
        cell.HighlightDuration = 0f;
        cell.Setup();

        cell.Highlight(true);

        // Read without stepping a frame, so the value has to be set inside the Highlight call.
        Assert.Equal(1f, cell.Material!.GetFloat("_Highlighted"));
    }
}
