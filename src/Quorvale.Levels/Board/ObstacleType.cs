/*
 * Tells two obstacle kinds apart; an unset value reads as Static, which is 0.
 */
namespace Quorvale.Levels.Board;

public enum ObstacleType
{
    Static = 0,
    Destructible = 1,
}
