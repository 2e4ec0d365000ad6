/*
 * Checks that progress reaches the save file, and that the player, the log and the exit code tell
 * when it cannot. GameSession runs a game on a data folder, and the tests read its file back
 * directly or through a second session on the same folder. The storage failures go through Start,
 * which takes a bare path and a log writer so that the messages can be compared. There the
 * on-screen notice goes after a set time, and EndOfRun turns unsaved progress into a failing exit
 * code.
 */
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;
using Quorvale.Services.Lives;
using Quorvale.Services.Wallet;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.Core;

/// <summary>What reaches the save file, and what the player is told when nothing can.</summary>
public sealed class KeepingProgressTests
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_while_the_first_runs()
    {
        // Declared before the sessions, so it is disposed after them and the folder outlives the
        // games that use it.
        using var data = new TempFolder();
        // The inner block ends the first session before the next one opens; while it runs, a
        // second session on this folder throws.
        using (var first = new GameSession(data))
        {
            var refused = Assert.Throws<InvalidOperationException>(() => new GameSession(data));
            Assert.Equal($"another copy of the game is using {data.FullPath}", refused.Message);

            first.Game.SaveStore.Set(SaveKeys.SOFT, 30);
            // Set alone changes the store; the frame that follows brings the value to the file.
            first.Host.Step();
            Assert.True(first.ReadSaveFile().TryGet(SaveKeys.SOFT, out int soft) && soft == 30);
        }

        using var next = new GameSession(data);
        // The false asks for the real amount, not the one on display.
        Assert.Equal(30, next.Game.ProjectContext.Resolve<PlayerAdapter>().CurrencyCount(CurrencyEnum.Soft, false));
    }

    /// <summary>
    /// Both switches below match these texts, and the last one falls to their default branch. A new
    /// text needs a case in each, or it would run as a used booster.
    /// </summary>
    public static TheoryData<string> Changes() => ["a life lost", "coins won", "a booster used"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_file_by_the_end_of_its_frame_so_a_kill_right_after_keeps_it(string change)
    {
        using var data = new TempFolder();
        using (var run = new GameSession(data, firstScene: GameScenes.MENU))
        {
            run.Host.Step(5);
            var services = run.Game.ProjectContext;
            // Read before the change, because the expected number is one less than this. Coins
            // need no such reading: a new folder starts at 0, so 5 are expected.
            var livesBefore = services.Resolve<LifesManager>().CurrentLifesCount;
            switch (change)
            {
                case "a life lost": services.Resolve<LifesManager>().RemoveLife(); break;
                case "coins won": services.Resolve<PlayerAdapter>().AddCurrency(CurrencyEnum.Soft, 5, false); break;
                default: services.Resolve<HintsAdapter>().UseHint(HintType.Magnet); break;
            }
            // Exactly one frame, since the rule under test is that a change is on disk when its
            // own frame ends.
            run.Host.Step();

            // Killed here: no pause, no focus loss, no quit. What a later run reads is the file as it stands.
            var file = run.ReadSaveFile();
            switch (change)
            {
                case "a life lost":
                    Assert.True(file.TryGet(SaveKeys.LIFES_COUNT, out int lives) && lives == livesBefore - 1);
                    break;
                case "coins won":
                    Assert.True(file.TryGet(SaveKeys.SOFT, out int soft) && soft == 5);
                    break;
                default:
                    // Compared with the live inventory, so the stock a new game starts with need
                    // not be known here.
                    Assert.True(file.TryGet(SaveKeys.Hint(nameof(HintType.Magnet)), out int magnets)
                        && magnets == services.Resolve<HintsAdapter>().GetCount(HintType.Magnet));
                    break;
            }
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_starts_the_game_and_says_once_on_screen_that_progress_is_not_kept()
    {
        using var root = new TempFolder();
        // A plain file takes the folder's path, so no directory can be created there.
        var notAFolder = root.PathOf("data");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        var log = new StringWriter();

        using var game = Start(notAFolder, log, out var host);
        host.Step(10);

        Assert.Equal(GameScenes.MENU, host.Runtime.ActiveScene.BuildIndex);
        Assert.True(game.StorageNotice.IsShown);
        // The text is compared up to the open bracket, as the reason that follows comes from the
        // system and can differ.
        Assert.StartsWith($"Progress will not be kept: the data folder {notAFolder} cannot be created (", game.StorageNotice.Text);
        Assert.Contains($"warning: progress will not be kept: the data folder {notAFolder} cannot be created", log.ToString());

        host.RunSeconds(StorageNotice.SHOW_SECONDS + 1f);
        Assert.False(game.StorageNotice.IsShown);
        // This write fails too. It is logged, but the notice, which has already been shown, must
        // not come back.
        game.SaveStore.Set(SaveKeys.SOFT, 1);
        host.RunSeconds(10f);
        Assert.False(game.StorageNotice.IsShown);
        Assert.Contains("error: could not write", log.ToString());
    }

    [Fact]
    public void A_save_file_that_cannot_be_written_is_told_to_the_player_once_and_logged()
    {
        using var data = new TempFolder();
        // A directory sits under the save file's name, so the data folder itself is usable and
        // just the write fails, whatever rights the user has.
        Directory.CreateDirectory(data.PathOf(SaveStore.FileNameFor(GameBootstrap.SAVE_PROFILE)));
        var log = new StringWriter();

        using var game = Start(data.FullPath, log, out var host);
        // The first run saves its full lives at once.
        host.Step();

        Assert.True(game.StorageNotice.IsShown);
        Assert.StartsWith("Progress will not be kept: the save cannot be written (", game.StorageNotice.Text);
        Assert.Contains($"error: could not write {game.SaveStore.FilePath}", log.ToString());

        // Once the band has gone, a small sign stays for as long as writes fail.
        host.RunSeconds(StorageNotice.SHOW_SECONDS + 1f);
        Assert.False(game.StorageNotice.IsShown);
        Assert.True(game.StorageNotice.IsSignShown);
        // Makes a further change that cannot be written, then quits, so the run ends with progress
        // unsaved.
        game.ProjectContext.Resolve<PlayerAdapter>().AddCurrency(CurrencyEnum.Soft, 20, false);
        host.Runtime.Application.NotifyQuit();
        var terminal = new StringWriter();
        // EndOfRun is given the exit code the run would have had, 0, and replaces it with
        // EXIT_NOT_SAVED while it writes the reason to the terminal.
        Assert.Equal(GameBootstrap.EXIT_NOT_SAVED, game.EndOfRun(0, terminal));
        Assert.StartsWith("error: progress of this run was not saved (the save: ", terminal.ToString());

        // With the directory gone the write succeeds. The next frame takes the sign down, and
        // EndOfRun then passes the 0 through unchanged.
        Directory.Delete(game.SaveStore.FilePath);
        Assert.True(game.SaveStore.Write());
        host.Step();
        Assert.False(game.StorageNotice.IsSignShown);
        Assert.Equal(0, game.EndOfRun(0, terminal));
    }

    [Fact]
    public void A_save_the_system_will_not_let_us_read_is_left_alone_the_game_runs_without_saving_and_says_so()
    {
        using var data = new TempFolder();
        var savePath = data.PathOf(SaveStore.FileNameFor(GameBootstrap.SAVE_PROFILE));
        using (var earlier = new GameSession(data))
        {
            earlier.Game.SaveStore.Set(SaveKeys.SOFT, 250);
            earlier.Host.Step();
        }
        // Taken before the refused start and compared at the end, to show that the run did not
        // touch the file.
        var before = File.ReadAllBytes(savePath);
        var log = new StringWriter();

        GameBootstrap game;
        HeadlessHost host;
        // Held by another program for itself: the read is refused, as for a wrong owner or a failing disk.
        using (new FileStream(savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            game = Start(data.FullPath, log, out host);
        // The lock has been released by now, so writing would be possible again. The game must
        // still leave the file alone for the whole run, because it never learned what the file
        // holds.
        using (game)
        {
            host.Step(10);
            Assert.True(game.StorageNotice.IsShown);
            Assert.StartsWith($"Progress will not be kept: {savePath} cannot be read (", game.StorageNotice.Text);
            host.RunSeconds(StorageNotice.SHOW_SECONDS + 1f);
            Assert.True(game.StorageNotice.IsSignShown);

            game.ProjectContext.Resolve<PlayerAdapter>().AddCurrency(CurrencyEnum.Soft, 20, false);
            host.Runtime.Application.NotifyQuit();
            var terminal = new StringWriter();
            Assert.Equal(GameBootstrap.EXIT_NOT_SAVED, game.EndOfRun(0, terminal));
            Assert.Contains($"{savePath} cannot be read", terminal.ToString());
        }
        // The 20 coins added above must not show here: the file still holds the earlier 250.
        Assert.Equal(before, File.ReadAllBytes(savePath));
        // A file that cannot be read is not the same as a damaged one, so no ".corrupt-" file may
        // appear.
        Assert.DoesNotContain(Directory.GetFiles(data.FullPath), name => name.Contains(".corrupt-"));
    }

    /// <summary>
    /// Starts a game in the menu on any path, even an unusable one. The host comes back through the
    /// out parameter because the caller has to step the frames.
    /// </summary>
    private static GameBootstrap Start(string dataPath, TextWriter log, out HeadlessHost host)
    {
        // The fixed clock and seed make each run the same.
        host = new HeadlessHost(new Runtime(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(log), seed: 1));
        // The lookup answers for the override variable alone and gives null for other names, so
        // the data path is the one passed in.
        var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? dataPath : null, firstScene: GameScenes.MENU);
        // Closed at once, so that no test has to answer the question first.
        game.PermissionQuestion.Close();
        return game;
    }
}
