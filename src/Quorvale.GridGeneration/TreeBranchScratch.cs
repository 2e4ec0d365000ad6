using Quorvale.GridGeneration.Flat;

namespace Quorvale.GridGeneration;

/// <summary>A worker's temporaries for <see cref="TreeBranchJob"/>: reused from index to index so that no child allocates.</summary>
public sealed class TreeBranchScratch
{
    public GridStruct State;
    public GridStruct Spare;
    public GridStruct Child;
    public readonly FloodBuffers Flood = new();
    public readonly FloodBuffers GoalFlood = new();

    public void Ensure(int width, int height)
    {
        if (State.Grid is not null && State.Width == width && State.Height == height)
            return;
        State = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
        Spare = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
        Child = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
    }
}
