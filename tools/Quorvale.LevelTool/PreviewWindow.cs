/*
 * Opens a window over a fresh runtime, fills that runtime with the level's preview, then runs the
 * host and returns its result.
 */
using Quorvale.Engine;
using Quorvale.Engine.Raylib.Hosting;
using Quorvale.GridGeneration.Tool;
using Quorvale.Levels.Board;

namespace Quorvale.LevelTool;

/// <summary>The configuration preview in the game's window host; QUORVALE_SCREENSHOT works as in the game.</summary>
internal static class PreviewWindow
{
    public static int Show(GridConfig level, ColorTypeConfig palette)
    {
        var runtime = new Runtime();
        RaylibHost opened;
        try
        {
            opened = new RaylibHost(runtime, HostOptions.FromEnvironment() with { Title = $"Quorvale level preview: {level.Name}" });
        }
        catch (WindowUnavailableException e)
        {
            // Program.Run prints this type's message alone, on one line, and returns 1.
            throw new LevelQueryException($"{e.Message}; or use --text");
        }
        // Taken over outside the try, so the host is disposed even if building or running throws.
        using var host = opened;
        ConfigPreview.Build(runtime, level, palette);
        ConfigPreview.AddCameraAndLight(runtime, level);
        return host.Run();
    }
}
