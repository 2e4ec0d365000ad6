namespace Quorvale.GridGeneration.Pathfinding;

/// <summary>
/// The least element first. Of elements that compare equal, the one enqueued first comes out first;
/// the path search's choice between equally short paths rests on it. A binary heap keyed by the
/// element and then by an insertion count, so both enqueue and dequeue take O(log n).
/// </summary>
public sealed class PriorityQueue<T>
    where T : IComparable<T>
{
    private readonly System.Collections.Generic.PriorityQueue<T, Key> _heap = new(KeyOrder.INSTANCE);
    private long _sequence;

    public int Count => _heap.Count;

    /// <summary>Queues the item behind every element that does not compare greater.</summary>
    public void Enqueue(T item) => _heap.Enqueue(item, new Key(item, _sequence++));

    /// <summary>The least element, or default when the queue is empty.</summary>
    public T? Dequeue() => _heap.TryDequeue(out var item, out _) ? item : default;

    private readonly record struct Key(T Element, long Sequence);

    private sealed class KeyOrder : IComparer<Key>
    {
        public static readonly KeyOrder INSTANCE = new();

        public int Compare(Key a, Key b)
        {
            var byElement = a.Element.CompareTo(b.Element);
            return byElement != 0 ? byElement : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
