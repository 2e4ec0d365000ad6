/*
 * Holds one board cell, both as an element of the column arrays of a state and as a fixed-size
 * record in the job output stream. Generic flat-grid code sees it through IFlatGridCell, whose
 * members map onto the fields here, while WriteTo and ReadFrom carry it through the stream field
 * by field.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Flat;
using Quorvale.GridGeneration.Jobs;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>
/// One cell of a flat board state in the board's form (no capacity). 36 bytes, little-endian, in the
/// valid-moves job's output stream; <see cref="IsHead"/> is one byte at 28 followed by three zero bytes.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = BYTE_SIZE)]
public struct GridCellStruct : IFlatGridCell<GridCellStruct>, IStreamRecord<GridCellStruct>
{
    /// <summary>
    /// The last field starts at 32 and takes 4 bytes, hence 36; adding a field means changing this,
    /// the offsets, WriteTo and ReadFrom together.
    /// </summary>
    public const int BYTE_SIZE = 36;

    [FieldOffset(0)] public int GridX;
    [FieldOffset(4)] public int GridY;
    [FieldOffset(8)] public int CurrentGridIndex;
    [FieldOffset(12)] public int CellType;
    [FieldOffset(16)] public int ColorType;
    [FieldOffset(20)] public int MoveAxisType;
    [FieldOffset(24)] public int SizeType;
    [FieldOffset(28)] [MarshalAs(UnmanagedType.U1)] public bool IsHead;
    [FieldOffset(32)] public int CollectorUniqueIndex;

    public static int ByteSize => BYTE_SIZE;

    /// <summary>
    /// Implemented explicitly, so these names are reached through the interface and do not show on
    /// the struct itself.
    /// </summary>
    readonly int IFlatGridCell<GridCellStruct>.X => GridX;
    readonly int IFlatGridCell<GridCellStruct>.Y => GridY;
    readonly int IFlatGridCell<GridCellStruct>.GridIndex => CurrentGridIndex;
    readonly int IFlatGridCell<GridCellStruct>.Kind => CellType;
    readonly int IFlatGridCell<GridCellStruct>.Colour => ColorType;
    readonly int IFlatGridCell<GridCellStruct>.UniqueIndex => CollectorUniqueIndex;

    /// <summary>
    /// Fields not set here keep their defaults (CellType 0, IsHead false, CollectorUniqueIndex 0),
    /// so nothing of an earlier occupant carries over.
    /// </summary>
    public static GridCellStruct Empty(int gridX, int gridY, int currentGridIndex) =>
        new() { GridX = gridX, GridY = gridY, CurrentGridIndex = currentGridIndex };

    /// <summary>
    /// Assigning the struct copies every field, so type, colour, axis, size, head flag and
    /// collector index travel along while position and id are replaced; the source record stays as
    /// it was.
    /// </summary>
    public readonly GridCellStruct At(int gridX, int gridY, int currentGridIndex)
    {
        var copy = this;
        copy.GridX = gridX;
        copy.GridY = gridY;
        copy.CurrentGridIndex = currentGridIndex;
        return copy;
    }

    /// <summary>
    /// Takes the cell by reference so that the caller's own element is changed; passed by value,
    /// only a copy would get the id.
    /// </summary>
    public static void SetGridIndex(ref GridCellStruct cell, int currentGridIndex) => cell.CurrentGridIndex = currentGridIndex;

    /// <summary>
    /// This form has no capacity field, so the argument is ignored and an unchanged copy comes
    /// back.
    /// </summary>
    public readonly GridCellStruct WithCapacity(int capacity) => this;

    public readonly void WriteTo(Span<byte> destination)
    {
        // Slicing first makes a span shorter than 36 bytes throw before anything is written, and
        // leaves bytes past the record untouched.
        destination = destination[..BYTE_SIZE];
        BinaryPrimitives.WriteInt32LittleEndian(destination, GridX);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], GridY);
        BinaryPrimitives.WriteInt32LittleEndian(destination[8..], CurrentGridIndex);
        BinaryPrimitives.WriteInt32LittleEndian(destination[12..], CellType);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], ColorType);
        BinaryPrimitives.WriteInt32LittleEndian(destination[20..], MoveAxisType);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], SizeType);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], IsHead ? 1 : 0);
        BinaryPrimitives.WriteInt32LittleEndian(destination[32..], CollectorUniqueIndex);
    }

    public static GridCellStruct ReadFrom(ReadOnlySpan<byte> source)
    {
        source = source[..BYTE_SIZE];
        return new GridCellStruct
        {
            GridX = BinaryPrimitives.ReadInt32LittleEndian(source),
            GridY = BinaryPrimitives.ReadInt32LittleEndian(source[4..]),
            CurrentGridIndex = BinaryPrimitives.ReadInt32LittleEndian(source[8..]),
            CellType = BinaryPrimitives.ReadInt32LittleEndian(source[12..]),
            ColorType = BinaryPrimitives.ReadInt32LittleEndian(source[16..]),
            MoveAxisType = BinaryPrimitives.ReadInt32LittleEndian(source[20..]),
            SizeType = BinaryPrimitives.ReadInt32LittleEndian(source[24..]),
            IsHead = source[28] != 0,
            CollectorUniqueIndex = BinaryPrimitives.ReadInt32LittleEndian(source[32..]),
        };
    }
}
