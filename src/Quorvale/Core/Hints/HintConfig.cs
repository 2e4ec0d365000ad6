using Quorvale.Engine.UI;

namespace Quorvale.Core.Hints;

/// <summary>One booster kind's authored settings.</summary>
public class HintConfig
{
    /// <summary>The boosters one purchase grants, for coins or for a rewarded ad.</summary>
    public int CountForReward { get; set; }

    /// <summary>What a player owns when nothing is saved.</summary>
    public int DefaultCount { get; set; }

    /// <summary>The price of one purchase in soft coins.</summary>
    public int CoinsCost { get; set; }

    public Sprite? Sprite { get; set; }

    public string Name { get; set; } = "";

    public string HintText { get; set; } = "";

    /// <summary>The 0-based level index from which the kind is unlocked.</summary>
    public int LevelIndex { get; set; }
}
