/*
 * Serves as the header of one board state in the job output stream of the valid-moves search.
 * ValidMovesFinder reads it back, takes the cell count that follows it in the slot, and skips that
 * many cell records to get to the next header. WriteTo and ReadFrom spell out the same offsets as
 * the fields, so a layout change has to touch all three.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Jobs;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>One state of the valid-moves search. 16 bytes, little-endian.</summary>
[StructLayout(LayoutKind.Explicit, Size = BYTE_SIZE)]
public struct FlatGridInstruction : IStreamRecord<FlatGridInstruction>
{
    public const int BYTE_SIZE = 16;

    [FieldOffset(0)] public int GridWidth;
    [FieldOffset(4)] public int GridHeight;

    /// <summary>The state's id; its cells carry the same id.</summary>
    [FieldOffset(8)] public int CurrentGridIndex;

    /// <summary>The move that made this state brought the collector onto an item.</summary>
    [FieldOffset(12)] [MarshalAs(UnmanagedType.U1)] public bool CanItemBeDeleted;

    public static int ByteSize => BYTE_SIZE;

    public readonly void WriteTo(Span<byte> destination)
    {
        destination = destination[..BYTE_SIZE];
        BinaryPrimitives.WriteInt32LittleEndian(destination, GridWidth);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], GridHeight);
        // ValidMovesFinder.ReadBack overwrites this id with the state's place in read order.
        BinaryPrimitives.WriteInt32LittleEndian(destination[8..], CurrentGridIndex);
        // Widened to four bytes: true gives 01 00 00 00 at 12 to 15, so ReadFrom tests only byte
        // 12.
        BinaryPrimitives.WriteInt32LittleEndian(destination[12..], CanItemBeDeleted ? 1 : 0);
    }

    public static FlatGridInstruction ReadFrom(ReadOnlySpan<byte> source)
    {
        source = source[..BYTE_SIZE];
        return new FlatGridInstruction
        {
            GridWidth = BinaryPrimitives.ReadInt32LittleEndian(source),
            GridHeight = BinaryPrimitives.ReadInt32LittleEndian(source[4..]),
            CurrentGridIndex = BinaryPrimitives.ReadInt32LittleEndian(source[8..]),
            CanItemBeDeleted = source[12] != 0,
        };
    }
}
