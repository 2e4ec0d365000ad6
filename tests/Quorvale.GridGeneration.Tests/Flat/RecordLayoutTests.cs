/*
 * Pins the byte layout of the records that are written to and read from raw buffers. The tests
 * check sizes and field offsets first, then write filled records, inspect the bytes and read them
 * back. Two different types are called FlatGridInstruction: the one from ValidMoves goes by the
 * alias BoardInstruction here, and the unaliased name is the 80-byte tree record.
 */
using Quorvale.Levels.Board;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BoardCell = Quorvale.GridGeneration.ValidMoves.GridCellStruct;
using BoardInstruction = Quorvale.GridGeneration.ValidMoves.FlatGridInstruction;

namespace Quorvale.GridGeneration.Tests.Flat;

public class RecordLayoutTests
{
    [Fact]
    public void Records_have_their_byte_sizes_and_offsets()
    {
        // Nine slots of four bytes: seven integers, the flag at 28 and the collector number at 32.
        // The managed and the marshalled size are measured separately and must agree.
        Assert.Equal(36, Unsafe.SizeOf<BoardCell>());
        Assert.Equal(36, Marshal.SizeOf<BoardCell>());
        Assert.Equal(28, (int)Marshal.OffsetOf<BoardCell>(nameof(BoardCell.IsHead)));
        Assert.Equal(32, (int)Marshal.OffsetOf<BoardCell>(nameof(BoardCell.CollectorUniqueIndex)));
        Assert.Equal(16, Unsafe.SizeOf<BoardInstruction>());
        Assert.Equal(12, (int)Marshal.OffsetOf<BoardInstruction>(nameof(BoardInstruction.CanItemBeDeleted)));
        Assert.Equal(80, Unsafe.SizeOf<FlatGridInstruction>());
        Assert.Equal(80, Marshal.SizeOf<FlatGridInstruction>());
        Assert.Equal(8, (int)Marshal.OffsetOf<FlatGridInstruction>(nameof(FlatGridInstruction.IsConditionCompleted)));
        // A 16-byte header is followed by four steps of 16 bytes, so the fourth finish lies at 16
        // + 3 * 16 + 8 = 72.
        Assert.Equal(72, (int)Marshal.OffsetOf<FlatGridInstruction>(nameof(FlatGridInstruction.ForthStepFinishCoordinates)));
    }

    [Fact]
    public void Board_cell_is_written_little_endian_with_zero_padding()
    {
        var cell = new BoardCell { GridX = 1, GridY = 2, CurrentGridIndex = 3, CellType = 2, ColorType = 5, MoveAxisType = 1, SizeType = 6, IsHead = true, CollectorUniqueIndex = 0x01020304 };
        var bytes = new byte[36];
        // Filling the buffer with a non-zero value reveals any byte that WriteTo skips, such as
        // the three after the flag.
        bytes.AsSpan().Fill(0xAA);

        cell.WriteTo(bytes);

        Assert.Equal([1, 2, 3, 2, 5, 1, 6], Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * 4))));
        Assert.Equal(new byte[] { 1, 0, 0, 0 }, bytes[28..32]);
        // The lowest byte comes first, so 0x01020304 is stored as 4, 3, 2, 1.
        Assert.Equal(new byte[] { 4, 3, 2, 1 }, bytes[32..36]);
        Assert.Equal(cell, BoardCell.ReadFrom(bytes));
    }

    [Fact]
    public void Tree_instruction_is_written_in_its_80_byte_layout()
    {
        var instruction = new FlatGridInstruction { CurrentGridIndex = 1_000_002, PreviousStepGridIndex = -1, IsConditionCompleted = true, StepNumber = 2 };
        // Steps count from 1: the first fills bytes 16 to 31, the second 32 to 47.
        instruction.SetStep(1, new Vector2Int(1, 2), new Vector2Int(3, 4));
        instruction.SetStep(2, new Vector2Int(5, 6), new Vector2Int(7, 8));
        var bytes = new byte[80];
        bytes.AsSpan().Fill(0xAA);

        instruction.WriteTo(bytes);

        Assert.Equal(1_000_002, BinaryPrimitives.ReadInt32LittleEndian(bytes));
        Assert.Equal(-1, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(new byte[] { 1, 0, 0, 0 }, bytes[8..12]);
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Enumerable.Range(0, 8).Select(i => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16 + i * 4))));
        // Steps three and four were not set, and their 32 bytes must be overwritten with zeros.
        Assert.All(bytes[48..80], b => Assert.Equal(0, b));
        Assert.Equal(instruction, FlatGridInstruction.ReadFrom(bytes));
    }

    [Fact]
    public void Board_instruction_is_written_in_its_16_byte_layout()
    {
        var instruction = new BoardInstruction { GridWidth = 8, GridHeight = 10, CurrentGridIndex = 7, CanItemBeDeleted = true };
        var bytes = new byte[16];
        bytes.AsSpan().Fill(0xAA);

        instruction.WriteTo(bytes);

        // Three integers of four bytes, then the flag as 1 and three zero bytes.
        Assert.Equal(new byte[] { 8, 0, 0, 0, 10, 0, 0, 0, 7, 0, 0, 0, 1, 0, 0, 0 }, bytes);
        Assert.Equal(instruction, BoardInstruction.ReadFrom(bytes));
    }
}
