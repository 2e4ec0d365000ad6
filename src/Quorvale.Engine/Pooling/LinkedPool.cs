using System.Diagnostics.CodeAnalysis;

namespace Quorvale.Engine.Pooling;

/// <summary>
/// A pool over a linked list: takes no memory up front and gives it back as it shrinks, at one node
/// per kept object. Emptied nodes are reused, so a warm pool allocates nothing.
/// </summary>
public sealed class LinkedPool<T> : ObjectPool<T> where T : class
{
    private Node? _top;
    private Node? _spare;
    private int _count;

    /// <inheritdoc cref="ObjectPool{T}(Func{T}, Action{T}?, Action{T}?, Action{T}?, bool, int)"/>
    public LinkedPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int maxSize = 10_000)
        : base(create, onTake, onReturn, onDestroy, collectionCheck, maxSize)
    {
    }

    protected override int KeptCount => _count;

    protected override void Push(T item)
    {
        var node = _spare ?? new Node();
        _spare = node.Next;
        node.Item = item;
        node.Next = _top;
        _top = node;
        _count++;
    }

    protected override bool TryPop([MaybeNullWhen(false)] out T item)
    {
        var node = _top;
        if (node is null)
        {
            item = null;
            return false;
        }
        _top = node.Next;
        item = node.Item!;
        node.Item = null;
        node.Next = _spare;
        _spare = node;
        _count--;
        return true;
    }

    private sealed class Node
    {
        public T? Item;
        public Node? Next;
    }
}
