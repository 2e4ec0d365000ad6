/*
 * Tests how GameManager turns the saved level index into the level to play, how a win is saved,
 * and which engine settings it applies when created. Create builds one by hand from a store, the
 * shared runtime and a made-up level list, so no full game is started. A test that needs a certain
 * index sets it in the store before calling Create.
 */
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Timing;
using Quorvale.Levels.Board;
using Quorvale.Levels.Core;

namespace Quorvale.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Runtime _runtime = new(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new Log(TextWriter.Null));

    public void Dispose() => _folder.Dispose();

    private SaveStore OpenStore() => SaveStore.ForProfile(new DataFolder(_folder.FullPath), 0, _runtime.Log, _runtime.Clock);

    /// <summary>
    /// Only the first level is marked as a tutorial. The names carry the zero-based index, and the
    /// list holding 2 is what NotificationsLevels gives back.
    /// </summary>
    private static GameConfig ConfigOf(int count) => new(
        Enumerable.Range(0, count).Select(i => new LevelConfig(new GridConfig { Name = $"level_{i}" }, isTutorial: i == 0)),
        [2]);

    private GameManager Create(SaveStore store, int levels = 5) =>
        new(_runtime, new DataManager(store), new SceneManager(_runtime, () => null), ConfigOf(levels));

    /// <summary>
    /// An index inside the list is played as it is. Past the end the rows follow 1 + (index -
    /// count) % (count - 1): with 5 levels, index 8 gives 1 + 3 % 4 = 4, and index 9 gives 1 + 4 %
    /// 4 = 1. With 2 levels only level 1 is left to repeat.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 4, 2)]
    [InlineData(3, 5, 1)]
    [InlineData(3, 6, 2)]
    [InlineData(5, 4, 4)]
    [InlineData(5, 5, 1)]
    [InlineData(5, 8, 4)]
    [InlineData(5, 9, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 101, 1)]
    [InlineData(20, 19, 19)]
    [InlineData(20, 20, 1)]
    [InlineData(20, 38, 19)]
    [InlineData(20, 39, 1)]
    public void Past_the_last_level_play_loops_over_every_level_but_the_first(int count, int index, int played)
    {
        var store = OpenStore();
        store.Set(SaveKeys.LEVEL, index);
        var game = Create(store, count);

        // The index itself keeps counting past the list; only the looped one is folded back, so
        // progress is not lost when play starts over.
        Assert.Equal(index, game.CurrentLevelIndex);
        Assert.Equal(played, game.LoopedLevelIndex);
        Assert.Same(game.Config.Levels[played], game.CurrentLevelConfig);
    }

    [Fact]
    public void A_fresh_install_plays_the_first_level_and_a_win_saves_level_one_at_once()
    {
        var game = Create(OpenStore());
        Assert.Equal(0, game.CurrentLevelIndex);
        Assert.Equal("level_0", game.CurrentLevelConfig.GridConfig.Name);

        game.NextLevel();

        // Read back from the file, as a run that crashed right after the win would.
        Assert.True(OpenStore().TryGet(SaveKeys.LEVEL, out int saved));
        Assert.Equal(1, saved);
        Assert.Equal(1, game.CurrentLevelIndex);
    }

    [Fact]
    public void Creating_it_applies_the_run_wide_engine_settings()
    {
        // Switched on first, so that finding it off afterwards proves the constructor did it.
        _runtime.Log.Enabled = true;

        var game = Create(OpenStore());

        Assert.False(_runtime.Log.Enabled);
        Assert.Equal(60, _runtime.Application.TargetFrameRate);
        Assert.False(_runtime.Application.VSync);
        Assert.Equal([2], game.NotificationsLevels);
    }

    [Fact]
    public void A_negative_saved_index_plays_the_first_level()
    {
        var store = OpenStore();
        // A negative index would fall outside the list, so it has to come back as 0 before a level
        // is looked up.
        store.Set(SaveKeys.LEVEL, -3);

        Assert.Equal(0, Create(store).CurrentLevelIndex);
    }

    [Fact]
    public void A_list_of_one_level_cannot_loop()
    {
        var store = OpenStore();
        store.Set(SaveKeys.LEVEL, 1);
        var game = Create(store, levels: 1);

        // Leaving out the first of one level leaves a loop of length 0, and the remainder by it
        // throws. This happens when the level is read, not when the manager is created.
        Assert.Throws<DivideByZeroException>(() => game.CurrentLevelConfig);
    }
}
