using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.GridGeneration.Tool;

namespace Quorvale.LevelTool;

/// <summary>The configuration preview in the game's window host; QUORVALE_SCREENSHOT works as in the game.</summary>
internal static class PreviewWindow
{
    public static int Show(GridConfig level, ColorTypeConfig palette)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new LevelQueryException("no display to open the preview window on; use --text, or run under xvfb-run");

        var runtime = new Runtime();
        using var host = new RaylibHost(runtime, HostOptions.FromEnvironment() with { Title = $"Quorvale level preview: {level.Name}" });
        ConfigPreview.Build(runtime, level, palette);
        ConfigPreview.AddCameraAndLight(runtime, level);
        return host.Run();
    }
}
