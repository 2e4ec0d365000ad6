using System.Diagnostics;
using Quorvale.Engine.Hosting;

namespace Quorvale.Engine.Tests.Hosting;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_terminate_or_interrupt_signal_asks_the_game_to_quit_instead_of_ending_the_process(string signal)
    {
        var runtime = new Runtime();
        using (QuitSignals.Register(runtime.Application))
        {
            // A real signal to this very process: without the registration it would end the test run.
            using (var kill = Process.Start("kill", $"-{signal} {Environment.ProcessId}"))
                kill.WaitForExit();
            var waited = Stopwatch.StartNew();
            while (!runtime.Application.QuitRequested && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(10);
        }

        Assert.True(runtime.Application.QuitRequested);
    }
}
