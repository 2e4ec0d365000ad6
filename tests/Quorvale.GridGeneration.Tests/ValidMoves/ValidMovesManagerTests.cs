/*
 * Runs the valid-moves code inside a headless runtime. One test starts the whole game on a
 * temporary data folder and checks the text of ValidMovesManager before and after a frame; the
 * other lets a component own the ValidMovesFinder routine and steps frames until its event fires.
 */
using Quorvale.Board;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Jobs;
using Quorvale.GridGeneration.ValidMoves;

namespace Quorvale.GridGeneration.Tests.ValidMoves;

public class ValidMovesManagerTests
{
    [Fact]
    public void Panel_shows_the_grid_name_of_the_current_level_once_started()
    {
        var data = Directory.CreateTempSubdirectory("quorvale-validmoves-");
        try
        {
            var host = new HeadlessHost(new Runtime(log: new Log(TextWriter.Null), seed: 1));
            // The lookup answers for the data folder variable alone, which keeps the test out of
            // the user's own data. The game is disposed when the try block ends, so before the
            // finally deletes its folder.
            using var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? data.FullName : null,
                firstScene: GameScenes.LEVEL);
            host.Step();
            var manager = host.Runtime.ActiveScene.CreateObject("ValidMoves").AddComponent<ValidMovesManager>();
            // Adding the component does not fill in the text; the next frame does.
            Assert.Equal("", manager.ValidMovesText);

            host.Step();

            Assert.Equal(game.GameManager.CurrentLevelConfig.GridConfig.Name, manager.ValidMovesText);
            // Pins the name itself, since the line above would also hold if both sides were wrong
            // in the same way.
            Assert.Equal("level_001", manager.ValidMovesText);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Search_runs_as_a_routine_while_frames_go_on()
    {
        var host = new HeadlessHost();
        var grid = TestBoards.Parse([". . . .", "A . B r"], new() { ['A'] = TestBoards.Collector(ColorType.Red, AxisType.Horizontal), ['B'] = TestBoards.Collector(ColorType.Blue, AxisType.Vertical) });
        var finder = new ValidMovesFinder(new JobScheduler(), new Log(TextWriter.Null));
        bool? result = null;
        finder.ValidMovesSearchResult += found => result = found;
        var owner = host.Runtime.ActiveScene.CreateObject("Search").AddComponent<Idle>();

        owner.StartRoutine(finder.ValidMovesSearch(BoardFlattener.FromGrid(grid), 4, 2, 3));

        // The handler sets the result during some frame, so the wait is on the value and not on a
        // number of frames.
        Assert.True(host.RunUntil(() => result is not null, maxFrames: 10_000_000));
        Assert.True(result);
    }

    private sealed class Idle : Component
    {
    }
}
