/*
 * Flat grid cells store these as ints, which the search compares by cast.
 */
namespace Quorvale.Levels.Board;

public enum CellType
{
    None = 0,
    Item = 1,
    Collector = 2,
    Obstacle = 3,
    GenerateProcess = 4,
}
