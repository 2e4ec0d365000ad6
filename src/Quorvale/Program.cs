using Quorvale.Core;
using Quorvale.Engine.Hosting;

namespace Quorvale;

public static class Program
{
    public static int Main(string[] args)
    {
        // Until the window host drives the runtime, the game starts on the headless host and reports
        // the level it would open.
        var host = new HeadlessHost();
        using var game = GameBootstrap.Start(host.Runtime);
        host.Step();
        var gameManager = game.GameManager;
        Console.WriteLine($"Quorvale: level {gameManager.CurrentLevelIndex + 1} ({gameManager.CurrentLevelConfig.GridConfig.Name})");
        host.Runtime.Application.NotifyQuit();
        return 0;
    }
}
