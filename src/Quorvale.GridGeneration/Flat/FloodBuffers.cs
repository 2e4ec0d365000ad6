using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Flat;

/// <summary>The reach flood's temporaries, kept by a worker and reused from call to call.</summary>
public sealed class FloodBuffers
{
    private int[] _visited = [];
    private int _stamp;

    /// <summary>The flood's result: positions in order of discovery.</summary>
    public List<Vector2Int> Found { get; } = new(64);

    /// <summary>Starts a new flood over a board of <paramref name="cells"/> cells; every cell is unvisited.</summary>
    internal void Begin(int cells)
    {
        Found.Clear();
        if (_visited.Length < cells)
        {
            _visited = new int[cells];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visited);
            _stamp = 1;
        }
    }

    internal bool Seen(int cell) => _visited[cell] == _stamp;

    /// <summary>Marks a cell seen; false when it already was.</summary>
    internal bool Visit(int cell)
    {
        if (_visited[cell] == _stamp)
            return false;
        _visited[cell] = _stamp;
        return true;
    }
}
