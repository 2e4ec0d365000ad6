/*
 * Checks the first index, index count and instance count that RaylibRenderer.InstancedRange yields
 * with and without indirect arguments.
 */
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Tests.Rendering;

public class InstancedRangeTests
{
    [Theory]
    [InlineData(18u, 10u, 0u, 0, 18, 10)]
    [InlineData(6u, 4u, 6u, 6, 6, 4)]
    [InlineData(100u, 50u, 0u, 0, 18, 12)]
    [InlineData(18u, 10u, 40u, 18, 0, 10)]
    public void Indirect_words_are_kept_within_the_mesh_and_the_buffer(uint indexCount, uint instanceCount, uint startIndex, int first, int count, int instances)
    {
        // With 18 indices and 12 records available, a request for 100 and 50 is cut to 18 and 12.
        // A start of 40 is pulled back to 18, which leaves 0 indices to draw.
        var arguments = new DrawArgumentsBuffer();
        arguments.SetData([indexCount, instanceCount, startIndex, 0u, 0u]);

        Assert.Equal((first, count, instances), RaylibRenderer.InstancedRange(arguments, meshIndexCount: 18, instanceCount: 12));
    }

    [Fact]
    public void A_plain_instanced_draw_takes_the_whole_mesh_and_every_record()
    {
        Assert.Equal((0, 18, 12), RaylibRenderer.InstancedRange(null, 18, 12));
    }
}
