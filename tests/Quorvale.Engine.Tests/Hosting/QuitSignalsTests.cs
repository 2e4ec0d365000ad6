using System.Diagnostics;
using System.Globalization;
using Quorvale.Engine.Hosting;

namespace Quorvale.Engine.Tests.Hosting;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    public void A_terminate_or_interrupt_signal_asks_the_game_to_quit_instead_of_ending_the_process_unless_it_came_in_ignored(
        string signal, int number)
    {
        // A background job of a non-interactive shell starts with SIGINT ignored, as nohup relies on.
        var ignoredAtStart = IsIgnored(number);
        var runtime = new Runtime();
        using (QuitSignals.Register(runtime.Application))
        {
            if (ignoredAtStart)
                Assert.True(IsIgnored(number), $"SIG{signal} came in ignored and must stay so");
            // A real signal to this very process: without the registration it would end the test run.
            using (var kill = Process.Start("kill", $"-{signal} {Environment.ProcessId}"))
                kill.WaitForExit();
            if (ignoredAtStart)
            {
                // The kernel drops an ignored signal as it is sent: nothing is left to arrive later.
                Assert.False(runtime.Application.QuitRequested);
                return;
            }
            var waited = Stopwatch.StartNew();
            while (!runtime.Application.QuitRequested && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(10);
        }

        Assert.True(runtime.Application.QuitRequested);
    }

    /// <summary>Whether the kernel ignores the signal for this process (the SigIgn mask); false where that cannot be read.</summary>
    private static bool IsIgnored(int number)
    {
        const string STATUS = "/proc/self/status";
        if (!File.Exists(STATUS))
            return false;
        var line = File.ReadLines(STATUS).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask)
            && (mask & (1UL << (number - 1))) != 0;
    }
}
