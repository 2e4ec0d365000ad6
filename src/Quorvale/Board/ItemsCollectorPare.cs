using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>Points from a part of a collector back to it.</summary>
public sealed class ItemsCollectorPare : Component
{
    private ItemsCollector? _itemsCollector;

    public ItemsCollector? ItemsCollector => _itemsCollector;

    internal void Author(ItemsCollector itemsCollector) => _itemsCollector = itemsCollector;
}
