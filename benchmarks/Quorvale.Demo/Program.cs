using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.UI.Art;

namespace Quorvale.Demo;

/// <summary>
/// The engine's test scene in a window: "--test-scene" opens it ("--ui-sample" adds the UI sample
/// over it), "--bench-grass" times its grass drawing ("--quick" for two cases only).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 6;
        }
    }

    private static int Run(string[] args)
    {
        UiSprites.Register();
        if (args.Contains("--bench-grass"))
            return GrassBenchmark.Run(Console.Out, quick: args.Contains("--quick"));
        if (!args.Contains("--test-scene"))
        {
            Console.Error.WriteLine("usage: Quorvale.Demo --test-scene [--ui-sample] | --bench-grass [--quick]");
            return 2;
        }
        var runtime = new Runtime();
        InputSystem.Install(runtime);
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment() with { Title = "Quorvale test scene" });
        DemoGrassShader.Register(host.Renderer.Shaders);
        TestScene.Build(runtime);
        if (args.Contains("--ui-sample"))
            UiSample.Build(runtime.ActiveScene);
        return host.Run();
    }
}
