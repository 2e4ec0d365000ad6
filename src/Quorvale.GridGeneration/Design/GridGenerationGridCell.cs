using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>The preview of one cell: its static fence sides.</summary>
public class GridGenerationGridCell : Component
{
    public GameObject? LeftFence { get; set; }

    public GameObject? RightFence { get; set; }

    public GameObject? UpFence { get; set; }

    public GameObject? DownFence { get; set; }

    public void Setup(GridCellConfig cell) => Setup(cell.Fence);

    /// <summary>Shows the sides of a static fence; changeable fences and no fence show none.</summary>
    public void Setup(FenceConfig? fence)
    {
        var shown = fence is StaticFenceConfig { FenceType: FenceType.Static } ? (StaticFenceConfig)fence : null;
        LeftFence?.SetActive(shown?.IsOnLeft ?? false);
        RightFence?.SetActive(shown?.IsOnRight ?? false);
        UpFence?.SetActive(shown?.IsOnUp ?? false);
        DownFence?.SetActive(shown?.IsOnDown ?? false);
    }
}
