using System.Globalization;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>How the window host opens and when it stops by itself.</summary>
public sealed record HostOptions
{
    public const string SCREENSHOT_VARIABLE = "QUORVALE_SCREENSHOT";
    public const string SCREENSHOT_FRAME_VARIABLE = "QUORVALE_SCREENSHOT_FRAME";
    public const string SCREENSHOT_CHECK_VARIABLE = "QUORVALE_SCREENSHOT_CHECK";
    public const string WINDOW_SIZE_VARIABLE = "QUORVALE_WINDOW_SIZE";
    public const int DEFAULT_SCREENSHOT_FRAME = 30;

    public string Title { get; init; } = "Quorvale";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;
    public bool Resizable { get; init; } = true;

    /// <summary>A PNG written at <see cref="ScreenshotFrame"/>, after which the host quits.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = DEFAULT_SCREENSHOT_FRAME;

    /// <summary>Fail (exit code 3) when the screenshot shows fewer than <see cref="MinDistinctColors"/> colours.</summary>
    public bool CheckScreenshot { get; init; }
    public int MinDistinctColors { get; init; } = 16;

    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Frames run without waiting for the display or a frame-rate cap (timing runs).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>The defaults with the screenshot settings and window size ("WIDTHxHEIGHT") of the environment.</summary>
    public static HostOptions FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var path = read(SCREENSHOT_VARIABLE);
        var frame = int.TryParse(read(SCREENSHOT_FRAME_VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0
            ? f
            : DEFAULT_SCREENSHOT_FRAME;
        var defaults = new HostOptions();
        var (width, height) = ParseSize(read(WINDOW_SIZE_VARIABLE), defaults);
        return new HostOptions
        {
            Width = width,
            Height = height,
            ScreenshotPath = string.IsNullOrWhiteSpace(path) ? null : path,
            ScreenshotFrame = frame,
            CheckScreenshot = read(SCREENSHOT_CHECK_VARIABLE) is "1" or "true",
        };
    }

    private static (int Width, int Height) ParseSize(string? text, HostOptions defaults)
    {
        var parts = text?.Split('x', 'X') ?? [];
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) && w >= defaults.MinWidth
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h >= defaults.MinHeight
            ? (w, h)
            : (defaults.Width, defaults.Height);
    }
}
