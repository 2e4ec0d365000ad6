/*
 * Checks what starting the game sets up and when it saves: the first scene, the file locations,
 * the shared services, and the writes made as the app is left. The tests put values in a store,
 * either before the session starts or while it runs, and then look at the other side: the running
 * game in the first case, the files on disk in the second.
 */
using Quorvale.Core;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests.Core;

public sealed class GameBootstrapTests
{
    [Fact]
    public void A_fresh_start_opens_the_level_scene_of_the_first_level_with_files_in_the_data_folder()
    {
        using var session = new GameSession();

        Assert.Equal(GameScenes.LEVEL, session.ActiveScene.BuildIndex);
        Assert.Equal(0, session.GameManager.CurrentLevelIndex);
        Assert.Equal(session.Data.PathOf(SaveStore.FileNameFor(0)), session.Game.SaveStore.FilePath);
        Assert.Equal(session.Data.PathOf(Preferences.FILE_NAME), session.Game.Preferences.FilePath);
        Assert.Same(session.GameManager, session.Game.ProjectContext.Resolve<GameManager>());
        Assert.Same(session.Game.ProjectContext.Resolve<DataManager>(), session.Game.ProjectContext.Resolve<DataManager>());
    }

    [Fact]
    public void The_saved_level_is_read_before_the_first_scene_is_built()
    {
        using var data = new TempFolder();
        var store = SaveStore.ForProfile(new DataFolder(data.FullPath), 0, new Log(TextWriter.Null), new ManualClock(DateTime.UnixEpoch));
        store.Set(SaveKeys.LEVEL, 23);
        // Set changes only the store in memory, so without this write the session would find no
        // file and start at level 0.
        store.Write();

        // Declared after the folder, so it is disposed first and the folder outlives the session
        // that uses it.
        using var session = new GameSession(data);

        Assert.Equal(23, session.GameManager.CurrentLevelIndex);
        // The debug panel reads the level's name when it wakes, inside the scene's build.
        Assert.Equal(session.GameManager.CurrentLevelConfig.GridConfig.Name, session.Find<DebugWindow>().LevelText.Text);
        // Index 23 is past the twenty levels, so play loops over the last nineteen: 1 + (23 - 20)
        // % 19 = 4, the fifth level.
        Assert.Equal("level_005", session.Find<DebugWindow>().LevelText.Text);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void The_save_and_the_preferences_are_written_when_the_app_pauses_loses_focus_or_quits(string moment)
    {
        using var session = new GameSession();
        // Neither value is written by the test itself, so finding them on disk proves that the
        // notification below caused the write.
        session.Game.SaveStore.Set(SaveKeys.SOFT, 75);
        session.Game.Preferences.SetInt(PreferenceKeys.LEVEL_ATTEMP, 4);
        var application = session.Host.Runtime.Application;

        switch (moment)
        {
            case "pause": application.NotifyPause(true); break;
            case "focus": application.NotifyFocus(false); break;
            default: application.NotifyQuit(); break;
        }

        Assert.True(session.ReadSaveFile().TryGet(SaveKeys.SOFT, out int soft));
        Assert.Equal(75, soft);
        // A second Preferences reads the file again; asking the session's own copy would only
        // return the value still in memory.
        var preferences = Preferences.In(new DataFolder(session.Data.FullPath), new Log(TextWriter.Null), session.Host.Clock);
        Assert.Equal(4, preferences.GetInt(PreferenceKeys.LEVEL_ATTEMP));
    }
}
