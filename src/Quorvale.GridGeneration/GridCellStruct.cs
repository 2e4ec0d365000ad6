using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Flat;

namespace Quorvale.GridGeneration;

/// <summary>
/// One cell of a flat board state in the level tool's form. Collector fields are 0 for other kinds,
/// so the kind must be tested before <see cref="CollectorUniqueIndex"/>.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public struct GridCellStruct : IFlatGridCell<GridCellStruct>
{
    [FieldOffset(0)] public int GridX;
    [FieldOffset(4)] public int GridY;
    [FieldOffset(8)] public int CurrentGridIndex;
    [FieldOffset(12)] public int CellType;
    [FieldOffset(16)] public int ColorType;
    [FieldOffset(20)] public int MoveAxisType;
    [FieldOffset(24)] public int SizeType;

    /// <summary>The collector's remaining capacity.</summary>
    [FieldOffset(28)] public int CollectorCapasity;

    /// <summary>True only on a collector's anchor cell.</summary>
    [FieldOffset(32)] [MarshalAs(UnmanagedType.U1)] public bool IsHead;

    /// <summary>Collectors are numbered 0, 1, 2 … in column-major order of first appearance.</summary>
    [FieldOffset(36)] public int CollectorUniqueIndex;

    readonly int IFlatGridCell<GridCellStruct>.X => GridX;
    readonly int IFlatGridCell<GridCellStruct>.Y => GridY;
    readonly int IFlatGridCell<GridCellStruct>.GridIndex => CurrentGridIndex;
    readonly int IFlatGridCell<GridCellStruct>.Kind => CellType;
    readonly int IFlatGridCell<GridCellStruct>.Colour => ColorType;
    readonly int IFlatGridCell<GridCellStruct>.UniqueIndex => CollectorUniqueIndex;

    public static GridCellStruct Empty(int gridX, int gridY, int currentGridIndex) =>
        new() { GridX = gridX, GridY = gridY, CurrentGridIndex = currentGridIndex };

    public readonly GridCellStruct At(int gridX, int gridY, int currentGridIndex)
    {
        var copy = this;
        copy.GridX = gridX;
        copy.GridY = gridY;
        copy.CurrentGridIndex = currentGridIndex;
        return copy;
    }

    public static void SetGridIndex(ref GridCellStruct cell, int currentGridIndex) => cell.CurrentGridIndex = currentGridIndex;

    public readonly GridCellStruct WithCapacity(int capacity)
    {
        var copy = this;
        copy.CollectorCapasity = capacity;
        return copy;
    }
}
