using System.Globalization;
using Quorvale.Board;
using Quorvale.Engine.Scenes;

namespace Quorvale.GridGeneration.Design;

/// <summary>The preview of a grass patch: its lock and its colour.</summary>
public class GridGenerationItem : Component
{
    public GameObject? Chain { get; set; }

    public GameObject? Gate { get; set; }

    /// <summary>The chain's count as its label shows it.</summary>
    public string MovesToUnlock { get; private set; } = "";

    /// <summary>The palette colour the patch's renderer takes.</summary>
    public ColorType MaterialColor { get; private set; }

    public void Setup(ItemConfig config)
    {
        var chained = config.ClosureType == ItemClosureType.Chain;
        Chain?.SetActive(chained);
        if (chained && config.ClosureConfig is ClosureChainConfig chain)
            MovesToUnlock = chain.MovesToUnlockCount.ToString(CultureInfo.InvariantCulture);
        Gate?.SetActive(config.ClosureType == ItemClosureType.Gate);
        MaterialColor = config.ColorType;
    }
}
