/*
 * Checks that the job scheduler caps its worker count and that a job output stream gives back what
 * parallel jobs wrote. Fill writes each index into its own slot, Complete is called on the
 * scheduled work, and only then is the stream read, slot by slot.
 */
using Quorvale.GridGeneration.Jobs;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Tests.Jobs;

public class JobOutputStreamTests
{
    private struct Fill : IParallelForJob<object>
    {
        public JobOutputStream.Writer Writer;
        public int PerIndex;

        /// <summary>
        /// An int and a record alternate, so the reader must take them in the same order, and a
        /// slot holds twice PerIndex items.
        /// </summary>
        public readonly void Execute(int index, object scratch)
        {
            var slot = Writer.BeginForEachIndex(index);
            for (var i = 0; i < PerIndex; i++)
            {
                slot.WriteInt(index);
                slot.Write(new FlatGridInstruction { CurrentGridIndex = i, FirstStepStartCoordinates = new Vector2Int(index, i) });
            }
            slot.EndForEachIndex();
        }
    }

    /// <summary>
    /// An expected 0 stands for Environment.ProcessorCount: zero, negative and far too large
    /// requests all end there.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1_000_000, 0)]
    public void Workers_are_at_most_the_processors(int asked, int expected)
    {
        var workers = new JobScheduler(asked).DegreeOfParallelism;

        Assert.Equal(expected == 0 ? Environment.ProcessorCount : expected, workers);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 40_000)]
    [InlineData(0, 5_000)]
    public void Slots_read_back_in_order_when_they_run_over_many_chunks(int threads, int perIndex)
    {
        const int INDICES = 12;
        using var stream = new JobOutputStream(INDICES);
        new JobScheduler(threads).Schedule<Fill, object>(new Fill { Writer = stream.AsWriter(), PerIndex = perIndex }, INDICES).Complete();

        var reader = stream.AsReader();
        for (var index = 0; index < INDICES; index++)
        {
            var slot = reader.BeginForEachIndex(index);
            // With 40,000 per index, each of the 12 slots must report 80,000 items before its
            // first read.
            Assert.Equal(2 * perIndex, slot.RemainingItemCount);
            for (var i = 0; i < perIndex; i++)
            {
                Assert.Equal(index, slot.ReadInt());
                var record = slot.Read<FlatGridInstruction>();
                Assert.Equal((i, new Vector2Int(index, i)), (record.CurrentGridIndex, record.FirstStepStartCoordinates));
            }
        }
    }
}
