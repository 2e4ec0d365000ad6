/*
 * Checks that Enabled governs only debug lines, by capturing the log's output in a StringWriter.
 */
using Quorvale.Engine.Diagnostics;

namespace Quorvale.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Switching_the_log_off_drops_debug_lines_but_keeps_warnings_and_errors()
    {
        var error = new StringWriter();
        var log = new Log(error);
        log.Debug("shown");
        log.Enabled = false;
        log.Debug("hidden");
        log.Warning("save kept aside");
        log.Error("boom");

        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The exact list also pins the order and the prefixes; debug lines carry none.
        Assert.Equal(new[] { "shown", "warning: save kept aside", "error: boom" }, lines);
    }
}
