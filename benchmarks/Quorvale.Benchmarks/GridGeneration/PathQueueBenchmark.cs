using BenchmarkDotNet.Attributes;
using Quorvale.GridGeneration;
using Quorvale.GridGeneration.Pathfinding;
using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>
/// The path search's open list on a large board, from one corner to the other corner of its bottom
/// edge. Open, the distance estimate is exact and every node ties on cost; with a wall up the middle
/// (a gap at the top) the estimate misleads, the search floods the near half and the open list holds
/// thousands of nodes of many costs. The same search runs over the sorted-list queue (inserts and
/// removes shift the list: O(n)) and over the heap queue the search uses (O(log n)); a third row is
/// the search itself on the same board.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PathQueueBenchmark
{
    private List<List<GridCellConfig>> _grid = [];
    private List<List<FenceConfig>> _fences = [];
    private CollectorConfig _collector = new();
    private readonly Pathfinder _pathfinder = new();

    [Params(100, 1000)]
    public int Side { get; set; }

    [Params(false, true)]
    public bool Walled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _grid = [];
        for (var x = 0; x < Side; x++)
        {
            var column = new List<GridCellConfig>();
            for (var y = 0; y < Side; y++)
                column.Add(new GridCellConfig());
            _grid.Add(column);
        }
        _collector = new CollectorConfig { ColorType = ColorType.Red, SizeType = CollectorSizeType.Size1x1, PartsCapacity = 5 };
        if (Walled)
        {
            for (var y = 0; y < Side - 1; y++)
                _grid[Side / 2][y] = new ObstacleConfig();
        }
        _grid[0][0] = _collector;
        _grid[Side - 1][0] = new ItemConfig { ColorType = ColorType.Red };
        _fences = PlayedGridConverter.ToFenceGrid(_grid);
        var heap = Heap();
        var sorted = SortedList();
        var found = FindPath();
        if (heap != sorted || found != heap || heap == 0)
            throw new InvalidOperationException($"the heap's path has {heap} cells, the sorted list's {sorted}, the search's {found}");
    }

    [Benchmark(Baseline = true)]
    public int SortedList() => Search(new SortedListQueue());

    [Benchmark]
    public int Heap() => Search(new HeapQueue());

    [Benchmark]
    public int FindPath() => _pathfinder.FindPath(_grid, _fences, _collector, new(0, 0), new(Side - 1, 0), []).Count;

    /// <summary>The search's loop for a one-cell collector (any step onto the board and off the wall is valid); the path's length in cells.</summary>
    private int Search(IOpenList open)
    {
        var goal = new Vector2Int(Side - 1, 0);
        var closed = new HashSet<Vector2Int>();
        open.Enqueue(new Node(new(0, 0), 0, Pathfinder.GetHeuristic(new(0, 0), goal), null));
        Vector2Int[] directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        while (open.Count > 0)
        {
            var node = open.Dequeue()!;
            if (node.Position == goal)
                return node.G + 1;
            if (!closed.Add(node.Position))
                continue;
            foreach (var direction in directions)
            {
                var next = node.Position + direction;
                if (next.X >= 0 && next.Y >= 0 && next.X < Side && next.Y < Side && _grid[next.X][next.Y] is not ObstacleConfig
                    && !closed.Contains(next))
                    open.Enqueue(new Node(next, node.G + 1, Pathfinder.GetHeuristic(next, goal), node));
            }
        }
        return 0;
    }

    private interface IOpenList
    {
        int Count { get; }
        void Enqueue(Node node);
        Node? Dequeue();
    }

    private sealed class HeapQueue : IOpenList
    {
        private readonly Quorvale.GridGeneration.Pathfinding.PriorityQueue<Node> _queue = new();
        public int Count => _queue.Count;
        public void Enqueue(Node node) => _queue.Enqueue(node);
        public Node? Dequeue() => _queue.Dequeue();
    }

    /// <summary>A list kept sorted by binary insertion after equal elements, first element removed: the baseline.</summary>
    private sealed class SortedListQueue : IOpenList
    {
        private readonly List<Node> _elements = [];

        public int Count => _elements.Count;

        public void Enqueue(Node item)
        {
            int low = 0, high = _elements.Count;
            while (low < high)
            {
                var middle = (low + high) >>> 1;
                if (_elements[middle].CompareTo(item) <= 0)
                    low = middle + 1;
                else
                    high = middle;
            }
            _elements.Insert(low, item);
        }

        public Node? Dequeue()
        {
            if (_elements.Count == 0)
                return null;
            var first = _elements[0];
            _elements.RemoveAt(0);
            return first;
        }
    }
}
