using System.Diagnostics.CodeAnalysis;

namespace Quorvale.Engine.Pooling;

/// <summary>A pool over an array-backed stack: no allocation per return once it has grown.</summary>
public sealed class StackPool<T> : ObjectPool<T> where T : class
{
    private readonly Stack<T> _stack;

    /// <inheritdoc cref="ObjectPool{T}(Func{T}, Action{T}?, Action{T}?, Action{T}?, bool, int)"/>
    /// <param name="defaultCapacity">Room set aside for kept objects up front.</param>
    public StackPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10_000)
        : base(create, onTake, onReturn, onDestroy, collectionCheck, maxSize)
    {
        _stack = new Stack<T>(Math.Min(defaultCapacity, maxSize));
    }

    protected override int KeptCount => _stack.Count;

    protected override void Push(T item) => _stack.Push(item);

    protected override bool TryPop([MaybeNullWhen(false)] out T item) => _stack.TryPop(out item);
}
