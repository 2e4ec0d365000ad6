/*
 * Shows an item's closure and colour on its preview view through one Setup call, skipping parts
 * that are not assigned.
 */
using System.Globalization;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>The preview of a grass patch: its lock and its colour.</summary>
public class GridGenerationItem : Component
{
    public GameObject? Chain { get; set; }

    /// <summary>Shows the chain's count.</summary>
    public TextLabel? MovesToUnlock { get; set; }

    public GameObject? Gate { get; set; }

    public MeshRenderer? MeshRenderer { get; set; }

    public void Setup(ItemConfig config, ColorTypeConfig colorTypeConfig)
    {
        var chained = config.ClosureType == ItemClosureType.Chain;
        Chain?.SetActive(chained);
        // The count is written only for a chain whose closure config is of the chain kind;
        // otherwise the label keeps its former text.
        if (chained && config.ClosureConfig is ClosureChainConfig chain && MovesToUnlock is not null)
            MovesToUnlock.Text = chain.MovesToUnlockCount.ToString(CultureInfo.InvariantCulture);
        // Chain and gate test the same value, so at most one of them shows.
        Gate?.SetActive(config.ClosureType == ItemClosureType.Gate);
        if (MeshRenderer is not null)
            MeshRenderer.Material = colorTypeConfig.GetMaterial(config.ColorType);
    }
}
