/*
 * Sets its own CellType so that it passes LevelFile's class check, also when FillRagged pads short
 * columns.
 */
namespace Quorvale.Levels.Board;

public class ObstacleConfig : GridCellConfig
{
    public ObstacleConfig()
    {
        CellType = CellType.Obstacle;
    }
}
