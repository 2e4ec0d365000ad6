using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Demo;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.Grass;
using Quorvale.UI.Samples;

namespace Quorvale;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--bench-grass"))
            return GrassBenchmark.Run(Console.Out, quick: args.Contains("--quick"));
        if (args.Contains("--bench-levels"))
            return LevelsBenchmark.Run(Console.Out, args);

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
        using var game = GameBootstrap.Start(runtime, firstScene: firstScene);
        PointerScript.FromEnvironment(runtime, game.GameManager);
        if (args.Contains("--ui-sample"))
            UiSample.Build(runtime.ActiveScene);
        if (sample is not null)
            WindowsSample.Install(game, sample);
        return host.Run();
    }
}
