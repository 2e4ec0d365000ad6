using Quorvale.Engine;
using Quorvale.Grass;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Demo;
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--bench-grass"))
            return GrassBenchmark.Run(Console.Out);

        var runtime = new Runtime();
        InputSystem.Install(runtime);
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment());
        GrassShader.Register(host.Renderer.Shaders);
        if (args.Contains("--grass-preview"))
        {
            GrassPreview.Build(runtime.ActiveScene);
            return host.Run();
        }
        // Until the game's own scenes exist the window shows the engine's test scene.
        TestScene.Build(runtime);
        return host.Run();
    }
}
