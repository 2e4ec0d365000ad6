using Quorvale.GridGeneration.Flat;

namespace Quorvale.GridGeneration;

/// <summary>
/// A worker's temporaries for <see cref="TreeBranchJob"/>, reused from index to index: one board
/// state, on which each child's move is made and then taken back, and the two floods' buffers.
/// </summary>
public sealed class TreeBranchScratch
{
    public GridStruct State;
    public readonly FloodBuffers Flood = new();
    public readonly FloodBuffers GoalFlood = new();

    /// <summary>The cells the target's flood in the parent looked at: only freeing one of them can let it reach further.</summary>
    public readonly FloodBuffers Examined = new();
    public readonly GridStruct.MoveUndo Undo = new();

    public void Ensure(int width, int height)
    {
        if (State.Grid is not null && State.Width == width && State.Height == height)
            return;
        State = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
    }
}

/// <summary>
/// Shared by every job of one tree level: whether the level has been given up, and the first unit
/// (in read order) known to hold a completed child, after which no unit needs to test or write children.
/// </summary>
public sealed class TreeLevelProgress
{
    private volatile bool _stopped;
    private int _firstCompletedUnit = int.MaxValue;

    public bool Stopped => _stopped;

    public int FirstCompletedUnit => Volatile.Read(ref _firstCompletedUnit);

    public void Stop() => _stopped = true;

    public void CompletedIn(int unit)
    {
        var seen = Volatile.Read(ref _firstCompletedUnit);
        while (unit < seen)
        {
            var was = Interlocked.CompareExchange(ref _firstCompletedUnit, unit, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }
}
