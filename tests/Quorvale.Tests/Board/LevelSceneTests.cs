using System.Numerics;
using Quorvale.Board;

namespace Quorvale.Tests.Board;

public sealed class LevelSceneTests
{
    [Fact]
    public void The_first_level_is_won_by_dragging_its_collector_up_three_times()
    {
        using var play = new LevelPlay();
        var collector = play.CollectorAt(0, 0);
        Assert.Equal(ColorType.Red, collector.ColorType);
        Assert.Equal(1, play.ItemsManager.ItemsCollectorsTargetCount);

        for (var y = 0; y < 3; y++)
        {
            play.Drag(new Vector2Int(0, y), new Vector2(0f, 1.5f));
            play.Settle(0.7f);
        }
        Assert.True(collector.IsCompleted);
        Assert.True(play.LevelManager.IsCompleted);
        Assert.Equal(1, play.Session.GameManager.CurrentLevelIndex);
    }
}
