using System.Diagnostics.CodeAnalysis;

namespace Quorvale.Engine.Pooling;

/// <summary>
/// Keeps returned objects for reuse, so that effects made by the hundred cost one creation each
/// only while they are live at the same time. A take from an empty pool creates a new object; a
/// return to a full pool destroys the object.
/// </summary>
/// <remarks><see cref="StackPool{T}"/> and <see cref="LinkedPool{T}"/> differ only in how they hold the kept objects.</remarks>
public abstract class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDestroy;
    // Kept objects by identity, for the double-return check; null when the check is off.
    private readonly HashSet<T>? _kept;

    /// <param name="create">Makes a new object when the pool has none to hand out.</param>
    /// <param name="onTake">Called on every object handed out.</param>
    /// <param name="onReturn">Called on every object given back, before it is kept or destroyed.</param>
    /// <param name="onDestroy">Called on an object that the pool lets go: returned to a full pool, or cleared.</param>
    /// <param name="collectionCheck">Throw when an object already in the pool is returned again.</param>
    /// <param name="maxSize">The most returned objects the pool keeps.</param>
    protected ObjectPool(Func<T> create, Action<T>? onTake, Action<T>? onReturn, Action<T>? onDestroy,
        bool collectionCheck, int maxSize)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDestroy = onDestroy;
        _kept = collectionCheck ? new HashSet<T>(ReferenceEqualityComparer.Instance) : null;
        MaxSize = maxSize;
    }

    public int MaxSize { get; }

    /// <summary>Objects made by the pool and not yet destroyed by it, handed out or kept.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => KeptCount;

    public int CountActive => CountAll - CountInactive;

    protected abstract int KeptCount { get; }

    public T Take()
    {
        if (TryPop(out var item))
        {
            _kept?.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <exception cref="InvalidOperationException">With the collection check on: the object is already in the pool.</exception>
    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_kept is not null && _kept.Contains(item))
            throw new InvalidOperationException("This object was already returned to the pool.");

        _onReturn?.Invoke(item);
        if (KeptCount < MaxSize)
        {
            Push(item);
            _kept?.Add(item);
        }
        else
        {
            Destroy(item);
        }
    }

    /// <summary>Destroys every kept object; objects handed out stay with their takers.</summary>
    public void Clear()
    {
        _kept?.Clear();
        while (TryPop(out var item))
            Destroy(item);
    }

    protected abstract void Push(T item);

    protected abstract bool TryPop([MaybeNullWhen(false)] out T item);

    private void Destroy(T item)
    {
        CountAll--;
        _onDestroy?.Invoke(item);
    }
}
