using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Demo;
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

    private static int Run(string[] args)
    {
        if (NotificationPostingRun.Wants(args))
            return NotificationPostingRun.Run(args, Console.Error);
        if (args.Contains("--bench-grass"))
            return GrassBenchmark.Run(Console.Out, quick: args.Contains("--quick"));
        if (args.Contains("--bench-levels"))
            return LevelsBenchmark.Run(Console.Out, args);

        var preview = args.Contains("--grass-preview") || args.Contains("--test-scene");
        // One copy of the game owns the data folder; a second one leaves before it opens a window.
        using var dataLock = preview ? null : DataFolderLock.TryAcquire(DataFolder.FromEnvironment());
        if (dataLock is { HeldElsewhere: true })
            return StartupErrors.FolderInUse(dataLock.Problem!, Console.Error);

        var runtime = new Runtime();
        InputSystem.Install(runtime);
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment());
        GrassShader.Register(host.Renderer.Shaders);
        if (args.Contains("--grass-preview"))
        {
            GrassPreview.Build(runtime.ActiveScene);
            return host.Run();
        }
        if (args.Contains("--test-scene"))
        {
            // The engine's own scene: a lit board, instanced grass and world labels; the UI sample over it on request.
            TestScene.Build(runtime);
            if (args.Contains("--ui-sample"))
                Engine.Raylib.Demo.UiSample.Build(runtime.ActiveScene);
            return host.Run();
        }
        var sample = WindowsSample.Chosen(args);
        // A window sample opens in its window's scene, a scripted finger on the board; players open on the menu.
        var firstScene = sample is not null ? WindowsSample.SceneOf(sample)
            : PointerScript.NeedsBoard(Environment.GetEnvironmentVariable(PointerScript.SCRIPT_VARIABLE)) ? GameScenes.LEVEL
            : GameBootstrap.FIRST_SCENE;
        using var game = GameBootstrap.Start(runtime, firstScene: firstScene, dataLock: dataLock);
        PointerScript.FromEnvironment(runtime, game.GameManager);
        if (args.Contains("--ui-sample"))
            UiSample.Build(runtime.ActiveScene);
        if (sample is not null)
            WindowsSample.Install(game, sample);
        return game.EndOfRun(host.Run(), Console.Error);
    }
}
