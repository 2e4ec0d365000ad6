using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.SceneManagement;
using Quorvale.Grass;
using Quorvale.Services.Notifications;
using Quorvale.UI.Samples;

namespace Quorvale;

public static class Program
{
    /// <summary>The exit code when not even the menu could be built.</summary>
    public const int EXIT_NO_SCENE = 4;
    /// <summary>The exit code when no window could be opened.</summary>
    public const int EXIT_NO_WINDOW = 6;

    public static int Main(string[] args)
    {
        try
        {
            return StartupErrors.Run(() => Run(args), Console.Error);
        }
        catch (SceneBuildException e)
        {
            // One line naming the scene and what stopped it; a level that failed first was logged in full.
            Console.Error.WriteLine($"error: {e.Message}");
            return EXIT_NO_SCENE;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return EXIT_NO_WINDOW;
        }
    }

    private static int Run(string[] args) => GameCommandLine.Run(args, new GameStarts(
        PostNotification: number => NotificationPostingRun.Run([NotificationPostingRun.FLAG, number], Console.Error),
        BenchLevels: (levels, frames) => LevelsBenchmark.Run(Console.Out, levels, frames),
        GrassPreview: () => Open(preview: true, sampleFlag: null),
        Play: sampleFlag => Open(preview: false, sampleFlag)), Console.Out, Console.Error);

    private static int Open(bool preview, string? sampleFlag)
    {
        // One copy of the game owns the data folder; a second one leaves before it opens a window.
        using var dataLock = preview ? null : DataFolderLock.TryAcquire(DataFolder.FromEnvironment());
        if (dataLock is { HeldElsewhere: true })
            return StartupErrors.FolderInUse(dataLock.Problem!, Console.Error);

        if (!preview)
            StartupContent.Check(GameBootstrap.DefaultContentFolder);
        var runtime = new Runtime();
        InputSystem.Install(runtime);
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment());
        GrassShader.Register(host.Renderer.Shaders);
        if (preview)
        {
            GrassPreview.Build(runtime.ActiveScene);
            return host.Run();
        }
        var sample = WindowsSample.Chosen(sampleFlag);
        // A window sample opens in its window's scene, a scripted finger on the board; players open on the menu.
        var firstScene = sample is not null ? WindowsSample.SceneOf(sample)
            : PointerScript.NeedsBoard(Environment.GetEnvironmentVariable(PointerScript.SCRIPT_VARIABLE)) ? GameScenes.LEVEL
            : GameBootstrap.FIRST_SCENE;
        using var game = GameBootstrap.Start(runtime, firstScene: firstScene, dataLock: dataLock);
        // A scripted finger and a window sample are no player to answer the notification question.
        if (PointerScript.FromEnvironment(runtime, game.GameManager) is not null || sample is not null)
            game.PermissionQuestion.Close();
        if (sample is not null)
            WindowsSample.Install(game, sample);
        var exit = host.Run();
        // The window goes first; the last reminders are then handed to the desktop within a short bound.
        host.Dispose();
        return game.EndOfRun(exit, Console.Error);
    }
}
