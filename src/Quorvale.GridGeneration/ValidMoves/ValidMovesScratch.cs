/*
 * Lets a worker reuse two boards and its flood buffers from one index to the next; Ensure must run
 * before either board is used.
 */
using Quorvale.GridGeneration.Flat;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>A worker's temporaries for <see cref="ValidMovesFinderJob"/>.</summary>
public sealed class ValidMovesScratch
{
    public GridStruct State;
    public GridStruct Child;
    public readonly FloodBuffers Flood = new();

    public void Ensure(int width, int height)
    {
        // Both boards are always replaced together, so State's size vouches for Child's.
        if (State.Grid is not null && State.Width == width && State.Height == height)
            return;
        State = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
        Child = new GridStruct(FlatGridOperations.Allocate<GridCellStruct>(width, height));
    }
}
