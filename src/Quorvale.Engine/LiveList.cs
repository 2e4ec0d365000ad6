namespace Quorvale.Engine;

/// <summary>
/// The members a system steps each frame. A frame walks a copy, because what a member sets in
/// motion may switch members off (or on) mid-walk; the copy's buffer is reused, so walking allocates nothing.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    private readonly List<T> _items = [];
    private T[] _snapshot = [];
    private int _snapshotCount;

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);

    public ReadOnlySpan<T> Snapshot()
    {
        var n = _items.Count;
        if (_snapshot.Length < n)
            _snapshot = new T[Math.Max(n, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        // drop references left from a longer walk so removed members can be collected
        if (_snapshotCount > n)
            Array.Clear(_snapshot, n, _snapshotCount - n);
        _snapshotCount = n;
        return _snapshot.AsSpan(0, n);
    }
}
