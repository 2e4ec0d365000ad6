/*
 * Runs GameCommandLine.Run with stub starts and string writers, so command lines are judged
 * without opening a game. The Run helper turns what happened into an exit code, a text naming the
 * start, and the two outputs. The tests then cover accepted flags, refused ones and the help text.
 * No state is shared between runs, since the helper makes its own writers and stubs per call.
 */
namespace Quorvale.Tests;

public class GameCommandLineTests
{
    /// <summary>Which start the command line chose, and with what, as text.</summary>
    private static (int Exit, string Started, string Output, string Error) Run(params string[] args)
    {
        // Stays "nothing" unless a stub runs, which is how the refusal and help tests can tell
        // that no start was called.
        var started = "nothing";
        // The stubs write their arguments into the captured text. A null level list prints as "[]"
        // and a null sample as "-", so "bench [] 300" means no levels were given and the frame
        // count fell back to 300.
        var starts = new GameStarts(
            PostNotification: n => { started = $"post {n}"; return 0; },
            BenchLevels: (levels, frames) => { started = $"bench [{string.Join(",", levels ?? [])}] {frames}"; return 0; },
            GrassPreview: () => { started = "grass preview"; return 0; },
            Play: sample => { started = $"play {sample ?? "-"}"; return 0; });
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = GameCommandLine.Run(args, starts, output, error);
        return (exit, started, output.ToString(), error.ToString());
    }

    /// <summary>
    /// "settings" and "Settings" are both accepted, and the name reaches the start spelled as it
    /// was typed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "play -")]
    [InlineData(new[] { "--windows-sample", "settings" }, "play settings")]
    [InlineData(new[] { "--windows-sample", "Settings" }, "play Settings")]
    [InlineData(new[] { "--post-notification", "12" }, "post 12")]
    [InlineData(new[] { "--bench-levels" }, "bench [] 300")]
    [InlineData(new[] { "--bench-levels", "--levels", "1,10,20", "--frames", "60" }, "bench [1,10,20] 60")]
    [InlineData(new[] { "--grass-preview" }, "grass preview")]
    public void Each_flag_starts_what_it_names(string[] args, string started)
    {
        var run = Run(args);
        Assert.Equal((0, started, ""), (run.Exit, run.Started, run.Error));
    }

    [Theory]
    [InlineData(new[] { "--no-such-flag" }, "Unrecognized command or argument '--no-such-flag'")]
    [InlineData(new[] { "--bench-level" }, "'--bench-level'")]
    [InlineData(new[] { "play" }, "'play'")]
    [InlineData(new[] { "--post-notification" }, "--post-notification")]
    [InlineData(new[] { "--post-notification", "1", "2" }, "'2'")]
    [InlineData(new[] { "--post-notification", "1", "--grass-preview" }, "--post-notification and --grass-preview cannot be used together")]
    [InlineData(new[] { "--windows-sample", "nope" }, "no window sample 'nope'; there are: ")]
    [InlineData(new[] { "--levels", "1" }, "--levels goes with --bench-levels")]
    [InlineData(new[] { "--frames", "10" }, "--frames goes with --bench-levels")]
    [InlineData(new[] { "--bench-levels", "--levels", "0,a" }, "\"0\" is not one")]
    [InlineData(new[] { "--bench-levels", "--levels", "," }, "--levels names no level")]
    [InlineData(new[] { "--bench-levels", "--frames", "-3" }, "--frames takes a whole number above 0")]
    public void A_flag_it_cannot_take_is_one_error_line_and_exit_2_and_starts_nothing(string[] args, string says)
    {
        var run = Run(args);
        Assert.Equal((GameCommandLine.BAD_ARGUMENTS, "nothing", ""), (run.Exit, run.Started, run.Output));
        // Dropping empty entries removes the piece after the final newline, so a second line of
        // error text would fail here.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(says, line);
    }

    [Fact]
    public void Help_lists_the_flags_and_every_environment_variable_and_starts_nothing()
    {
        var run = Run("--help");
        Assert.Equal((0, "nothing"), (run.Exit, run.Started));
        foreach (var flag in new[] { "--post-notification", "--bench-levels", "--levels", "--frames", "--grass-preview", "--windows-sample" })
            Assert.Contains(flag, run.Output);
        Assert.Contains("Environment variables:", run.Output);
        // The two spaces before and the one after match a name in its own indented column, not a
        // mention inside a sentence or a longer name.
        foreach (var variable in new[] { "QUORVALE_DATA_DIR", "QUORVALE_LEVEL", "QUORVALE_DEBUG", "QUORVALE_SCREENSHOT", "QUORVALE_WINDOW", "QUORVALE_FONT" })
            Assert.Contains($"  {variable} ", run.Output);
    }
}
