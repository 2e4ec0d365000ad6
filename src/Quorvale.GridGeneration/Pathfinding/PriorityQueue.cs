namespace Quorvale.GridGeneration.Pathfinding;

/// <summary>
/// A list kept sorted ascending. Of elements that compare equal, the one enqueued first comes out
/// first; the path search's choice between equally short paths rests on it.
/// </summary>
public sealed class PriorityQueue<T>
    where T : IComparable<T>
{
    private readonly List<T> _elements = [];

    public int Count => _elements.Count;

    /// <summary>Inserts after every element that does not compare greater: the sorted order a stable re-sort would give.</summary>
    public void Enqueue(T item)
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

    /// <summary>The least element, or default when the queue is empty.</summary>
    public T? Dequeue()
    {
        if (_elements.Count == 0)
            return default;
        var first = _elements[0];
        _elements.RemoveAt(0);
        return first;
    }
}
