/*
 * Opens the game's first level as a player would see it and checks two things end to end: that
 * dragging its collector wins it, and that the camera fits the board to the screen. LevelPlay
 * supplies both the pointer and the conversion from world to screen.
 */
using System.Numerics;
using Quorvale.Board;

namespace Quorvale.Tests.Board;

public sealed class LevelSceneTests
{
    [Fact]
    public void The_first_level_is_won_by_pressing_dragging_and_releasing_its_collector()
    {
        using var play = new LevelPlay();
        var collector = Assert.Single(play.Collectors);
        var steps = 0;
        collector.CollectItemAction += () => steps++;

        // The start cell is read again on each pass because the collector moves with the drags.
        // The limit of three keeps a collector that stops progressing from looping forever.
        for (var drag = 0; drag < 3 && !collector.IsCompleted; drag++)
        {
            play.Drag(play.Grid.GetCellCoordsByWS(collector.Transform.Position), new Vector2(0f, 1.5f));
            play.Settle(0.7f);
        }

        Assert.Equal(3, steps);
        Assert.True(collector.IsCompleted);
        Assert.True(play.LevelManager.IsCompleted);
        Assert.Equal(1, play.GameManager.CurrentLevelIndex);
    }

    [Fact]
    public void The_camera_fit_puts_the_board_between_the_screen_borders()
    {
        using var play = new LevelPlay();
        var grid = play.Grid;
        var borders = play.Borders;

        Assert.True(play.Find<CameraManager>().IsFitted);
        // The gaps are in screen pixels and positive when the board lies inside the border. Half a
        // pixel of overlap is allowed for rounding.
        var left = play.ScreenOfGround(grid.LeftWorldBorder.Position).X - borders.Left;
        var top = borders.Up - play.ScreenOfGround(grid.UpWorldBorder.Position).Y;
        var bottom = play.ScreenOfGround(grid.BottomWorldBorder.Position).Y - borders.Bottom;
        Assert.All([left, top, bottom], gap => Assert.True(gap > -0.5f, $"the board crosses a border by {-gap} px"));
        // The last step that applied holds the board against its border.
        Assert.True(Math.Min(left, Math.Min(top, bottom)) < 0.5f);
    }
}
