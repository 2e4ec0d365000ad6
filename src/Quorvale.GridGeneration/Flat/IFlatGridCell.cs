namespace Quorvale.GridGeneration.Flat;

/// <summary>
/// What the flat-state operations read of a cell record; both record forms (the level tool's and
/// the board's) implement it so that each operation is written once.
/// </summary>
public interface IFlatGridCell<TSelf>
    where TSelf : struct, IFlatGridCell<TSelf>
{
    int X { get; }

    int Y { get; }

    int GridIndex { get; }

    int Kind { get; }

    int Colour { get; }

    int UniqueIndex { get; }

    /// <summary>A record of kind None with only its place and state id set.</summary>
    static abstract TSelf Empty(int gridX, int gridY, int currentGridIndex);

    /// <summary>This record placed at (x, y) in state <paramref name="currentGridIndex"/>.</summary>
    TSelf At(int gridX, int gridY, int currentGridIndex);

    /// <summary>Moves the record into state <paramref name="currentGridIndex"/>, in place.</summary>
    static abstract void SetGridIndex(ref TSelf cell, int currentGridIndex);

    /// <summary>This record with a collector's remaining capacity; forms without capacity return it unchanged.</summary>
    TSelf WithCapacity(int capacity);
}
