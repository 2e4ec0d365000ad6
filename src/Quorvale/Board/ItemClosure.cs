using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>The lock that holds an item back; on its own, the plain lock of an item without one.</summary>
public class ItemClosure : Component
{
    protected ItemClosureType _closureType;
    protected bool _canItemBeCollected;

    public ItemClosureType ClosureType => _closureType;

    public bool CanItemBeCollected() => _canItemBeCollected;

    /// <summary>Only an item without a lock takes contacts; one marked UnknownColorType never does.</summary>
    public virtual void Setup(ItemConfig itemConfig)
    {
        _closureType = itemConfig.ClosureType;
        _canItemBeCollected = _closureType == ItemClosureType.None;
    }
}
