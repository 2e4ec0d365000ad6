using Quorvale.Levels.Board;

namespace Quorvale.Levels.Core;

/// <summary>One level: its board and whether it is a tutorial level.</summary>
public class LevelConfig
{
    public LevelConfig(GridConfig gridConfig, bool isTutorial)
    {
        GridConfig = gridConfig;
        IsTutorial = isTutorial;
    }

    public GridConfig GridConfig { get; set; }

    /// <summary>Reported with the level's analytics events.</summary>
    public bool IsTutorial { get; set; }
}
