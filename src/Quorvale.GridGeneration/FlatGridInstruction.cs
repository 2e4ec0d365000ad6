/*
 * Packs one search state into 80 bytes as a move list, so a board is rebuilt by replaying moves
 * instead of being stored. GetStep and SetStep turn a move number into its pair of fields, and
 * WriteTo and ReadFrom carry the record to and from bytes. Both byte methods have a whole-record
 * path for little-endian machines and a field-by-field path for the rest. The two paths must agree
 * on the layout, so a moved field has to change in the offsets and in both slow paths together.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quorvale.GridGeneration.Jobs;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration;

/// <summary>
/// One state of the move tree, described by the moves that lead to it from the first state.
/// 80 bytes, little-endian; move slots past <see cref="StepNumber"/> hold (0, 0).
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = BYTE_SIZE)]
public struct FlatGridInstruction : IStreamRecord<FlatGridInstruction>
{
    /// <summary>
    /// The header takes 16 bytes and each of the four moves 16 more (two points of two ints): 16 +
    /// 4 × 16 = 80.
    /// </summary>
    public const int BYTE_SIZE = 80;
    public const int MAX_STEPS = 4;

    /// <summary>
    /// Counts children within one parent, so states of one level can share an id. When a parent is
    /// split over several units, the resolver raises the id by the children of that parent's
    /// earlier units.
    /// </summary>
    [FieldOffset(0)] public int CurrentGridIndex;

    /// <summary>−1 for the first state.</summary>
    [FieldOffset(4)] public int PreviousStepGridIndex;

    /// <summary>The target can reach its goal in this state.</summary>
    [FieldOffset(8)] [MarshalAs(UnmanagedType.U1)] public bool IsConditionCompleted;

    /// <summary>
    /// How many move slots are filled: 0 in the first state, and the resolver reads moves 1 to this
    /// number from a solution.
    /// </summary>
    [FieldOffset(12)] public int StepNumber;
    /// <summary>
    /// Move n starts at offset 16 × n, start before finish; the field-by-field paths compute their
    /// positions from this.
    /// </summary>
    [FieldOffset(16)] public Vector2Int FirstStepStartCoordinates;
    [FieldOffset(24)] public Vector2Int FirstStepFinishCoordinates;
    [FieldOffset(32)] public Vector2Int SecondStepStartCoordinates;
    [FieldOffset(40)] public Vector2Int SecondStepFinishCoordinates;
    [FieldOffset(48)] public Vector2Int ThirdStepStartCoordinates;
    [FieldOffset(56)] public Vector2Int ThirdStepFinishCoordinates;
    [FieldOffset(64)] public Vector2Int ForthStepStartCoordinates;
    [FieldOffset(72)] public Vector2Int ForthStepFinishCoordinates;

    public static int ByteSize => BYTE_SIZE;

    /// <summary>Move <paramref name="step"/> (1 to 4): the anchor cell before and after it.</summary>
    public readonly (Vector2Int Start, Vector2Int Finish) GetStep(int step) => step switch
    {
        1 => (FirstStepStartCoordinates, FirstStepFinishCoordinates),
        2 => (SecondStepStartCoordinates, SecondStepFinishCoordinates),
        3 => (ThirdStepStartCoordinates, ThirdStepFinishCoordinates),
        4 => (ForthStepStartCoordinates, ForthStepFinishCoordinates),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>
    /// Fills the slot alone and leaves StepNumber as it was, so a caller that adds a move must
    /// raise the count itself.
    /// </summary>
    public void SetStep(int step, Vector2Int start, Vector2Int finish)
    {
        switch (step)
        {
            case 1: (FirstStepStartCoordinates, FirstStepFinishCoordinates) = (start, finish); break;
            case 2: (SecondStepStartCoordinates, SecondStepFinishCoordinates) = (start, finish); break;
            case 3: (ThirdStepStartCoordinates, ThirdStepFinishCoordinates) = (start, finish); break;
            case 4: (ForthStepStartCoordinates, ForthStepFinishCoordinates) = (start, finish); break;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, null);
        }
    }

    public readonly void WriteTo(Span<byte> destination)
    {
        // Throws when fewer than 80 bytes are given; bytes beyond the 80th are left untouched.
        destination = destination[..BYTE_SIZE];
        // The fields sit at their stream offsets and the padding after the flag is never set, so on a
        // little-endian machine the record is its own bytes: millions are read back on one thread.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.Write(destination, in this);
            // Rewrites the flag as exactly 0 or 1 and zeroes the padding after the raw copy, so
            // equal records give equal bytes on either path.
            destination[8] = IsConditionCompleted ? (byte)1 : (byte)0;
            destination[9] = destination[10] = destination[11] = 0;
            return;
        }
        BinaryPrimitives.WriteInt32LittleEndian(destination, CurrentGridIndex);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], PreviousStepGridIndex);
        destination[8] = IsConditionCompleted ? (byte)1 : (byte)0;
        destination[9] = destination[10] = destination[11] = 0;
        BinaryPrimitives.WriteInt32LittleEndian(destination[12..], StepNumber);
        for (var step = 1; step <= MAX_STEPS; step++)
        {
            var (start, finish) = GetStep(step);
            // Move 1 goes to bytes 16–31 and move 4 to bytes 64–79, which ends the record.
            var at = 16 * step;
            BinaryPrimitives.WriteInt32LittleEndian(destination[at..], start.X);
            BinaryPrimitives.WriteInt32LittleEndian(destination[(at + 4)..], start.Y);
            BinaryPrimitives.WriteInt32LittleEndian(destination[(at + 8)..], finish.X);
            BinaryPrimitives.WriteInt32LittleEndian(destination[(at + 12)..], finish.Y);
        }
    }

    public static FlatGridInstruction ReadFrom(ReadOnlySpan<byte> source)
    {
        source = source[..BYTE_SIZE];
        if (BitConverter.IsLittleEndian)
        {
            var record = MemoryMarshal.Read<FlatGridInstruction>(source);
            // A raw copy could leave a bool holding a byte other than 0 or 1; the test turns a
            // nonzero byte into a proper true.
            record.IsConditionCompleted = source[8] != 0;
            return record;
        }
        var instruction = new FlatGridInstruction
        {
            CurrentGridIndex = BinaryPrimitives.ReadInt32LittleEndian(source),
            PreviousStepGridIndex = BinaryPrimitives.ReadInt32LittleEndian(source[4..]),
            IsConditionCompleted = source[8] != 0,
            StepNumber = BinaryPrimitives.ReadInt32LittleEndian(source[12..]),
        };
        for (var step = 1; step <= MAX_STEPS; step++)
        {
            var at = 16 * step;
            // Unused slots are read too and come back as the (0, 0) they were written with;
            // StepNumber tells which ones count.
            instruction.SetStep(
                step,
                new Vector2Int(BinaryPrimitives.ReadInt32LittleEndian(source[at..]), BinaryPrimitives.ReadInt32LittleEndian(source[(at + 4)..])),
                new Vector2Int(BinaryPrimitives.ReadInt32LittleEndian(source[(at + 8)..]), BinaryPrimitives.ReadInt32LittleEndian(source[(at + 12)..])));
        }
        return instruction;
    }
}
