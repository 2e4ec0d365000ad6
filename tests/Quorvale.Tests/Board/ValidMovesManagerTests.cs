/*
 * Checks that the moves panel shows the current level's grid name, and only from the step after it
 * is added, by starting a headless game whose data goes to a temporary folder.
 */
using Quorvale.Board;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;

namespace Quorvale.Tests.Board;

public class ValidMovesManagerTests
{
    [Fact]
    public void Panel_shows_the_grid_name_of_the_current_level_once_started()
    {
        var data = Directory.CreateTempSubdirectory("quorvale-validmoves-");
        try
        {
            var host = new HeadlessHost(new Runtime(log: new Log(TextWriter.Null), seed: 1));
            // The lookup answers for the data folder variable alone, so the run sees every other
            // variable as unset.
            using var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? data.FullName : null,
                firstScene: GameScenes.LEVEL);
            game.PermissionQuestion.Close();
            host.Step();
            var manager = host.Runtime.ActiveScene.CreateObject("ValidMoves").AddComponent<ValidMovesManager>();
            // Adding the component does not fill the text yet; the next step does.
            Assert.Equal("", manager.ValidMovesText);

            host.Step();

            Assert.Equal(game.GameManager.CurrentLevelConfig.GridConfig.Name, manager.ValidMovesText);
            Assert.Equal("level_001", manager.ValidMovesText);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
