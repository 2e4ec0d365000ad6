using Quorvale.Core;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests.Levels;

/// <summary>
/// Every shipped level, won in the whole game: the bootstrap starts it from a save that points at
/// the level, and its recorded solution is played through the scripted pointer.
/// </summary>
public sealed class ShippedLevelPlayTests
{
    public static TheoryData<int> LevelIndices => new(Enumerable.Range(0, ShippedLevelSolutions.ALL.Count));

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_recorded_solution_wins_the_level_and_saves_the_next_one(int index)
    {
        using var data = new TempFolder();
        var save = SaveStore.ForProfile(new DataFolder(data.FullPath), GameBootstrap.SAVE_PROFILE, new Log(TextWriter.Null), new ManualClock(DateTime.UnixEpoch));
        save.Set(SaveKeys.LEVEL, index);
        save.Write();
        using var play = new LevelPlay(new GameSession(data));
        var name = play.Grid.GridConfig.Name;
        var solution = ShippedLevelSolutions.ALL[name];
        var replay = new SolutionReplay(play);

        foreach (var move in solution.Moves)
        {
            Assert.False(play.LevelManager.IsCompleted, $"{name} was won before its last move");
            replay.Play(move);
        }

        Assert.True(play.LevelManager.IsCompleted, $"{name} is not won after its {solution.Moves.Count} moves");
        Assert.Equal(solution.Steps, replay.Steps);
        Assert.True(play.Session.ReadSaveFile().TryGet(SaveKeys.LEVEL, out int saved));
        Assert.Equal(index + 1, saved);
    }
}
