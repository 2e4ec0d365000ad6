/*
 * Keeps an item locked behind a counter that collection steps lower, and shows the number on a
 * label. Setup loads the count, OnAnyItemCollected lowers it, and Open, reached by the count or by
 * ForceOpenChain, releases the item.
 */
using System.Globalization;
using Quorvale.Engine.Rendering;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>Opens after a number of collection steps anywhere on the board.</summary>
public sealed class ItemClosureChain : ItemClosure
{
    private TextLabel _movesToUnlockCountText = null!;
    private int _movesToUnlockCount;

    public int MovesToUnlockCount => _movesToUnlockCount;

    internal void Author(TextLabel movesToUnlockCountText) => _movesToUnlockCountText = movesToUnlockCountText;

    public override void Setup(ItemConfig itemConfig)
    {
        base.Setup(itemConfig);
        var config = itemConfig.ClosureConfig as ClosureChainConfig
            ?? throw new InvalidOperationException($"a chained item needs a ClosureChainConfig, found {itemConfig.ClosureConfig?.GetType().Name ?? "none"}");
        // Has to be 1 or more for counting to open the lock: 1 opens on the first step, while 0
        // would fall to -1 and miss the test.
        _movesToUnlockCount = config.MovesToUnlockCount;
        ShowCount();
    }

    /// <summary>Counts one step. The count opens the chain only on reaching exactly 0, and keeps falling after.</summary>
    public void OnAnyItemCollected()
    {
        _movesToUnlockCount -= 1;
        ShowCount();
        if (_movesToUnlockCount == 0)
            Open();
    }

    public void ForceOpenChain()
    {
        // With the count at 0 the next step makes it -1, so counting does not run Open a second
        // time.
        _movesToUnlockCount = 0;
        Open();
    }

    private void Open()
    {
        GameObject.SetActive(false);
        _canItemBeCollected = true;
    }

    private void ShowCount() => _movesToUnlockCountText.Text = _movesToUnlockCount.ToString(CultureInfo.InvariantCulture);
}
