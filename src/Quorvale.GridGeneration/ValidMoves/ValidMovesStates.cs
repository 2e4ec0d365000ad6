using Quorvale.GridGeneration.Jobs;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>
/// Where the states of one iteration after the first are kept: in the output of the job that wrote
/// them, not copied into a flat list. A copy would hold every state twice while it was being made,
/// which is what would take a large search past a gigabyte.
/// </summary>
public sealed class ValidMovesStates : IDisposable
{
    private readonly JobOutputStream _stream;
    private readonly List<(int Slot, (int Chunk, int Offset) Position)> _places;

    internal ValidMovesStates(JobOutputStream stream, List<(int Slot, (int Chunk, int Offset) Position)> places, long cells)
    {
        _stream = stream;
        _places = places;
        Cells = cells;
    }

    /// <summary>Cells held, over all states.</summary>
    public long Cells { get; }

    /// <summary>Copies state <paramref name="id"/> (its read-back order) into <paramref name="destination"/>, every record at its own place.</summary>
    public void CopyState(int id, FlatGridInstruction instruction, GridStruct destination)
    {
        var (slot, position) = _places[id];
        var reader = _stream.AsReader().ReadFrom(slot, position, instruction.GridWidth * instruction.GridHeight);
        while (reader.RemainingItemCount > 0)
        {
            var cell = reader.Read<GridCellStruct>();
            cell.CurrentGridIndex = id;
            destination.Grid[cell.GridX][cell.GridY] = cell;
        }
    }

    public void Dispose() => _stream.Dispose();
}
