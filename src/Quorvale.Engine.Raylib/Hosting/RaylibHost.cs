using System.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Audio;
using Quorvale.Engine.Raylib.Input;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.UI;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// The desktop host: opens the window, and each frame reports the window's lifecycle and the mouse
/// and keys to the runtime, runs the runtime's frame with the real elapsed time, and draws. Closing
/// the window, or a terminate or interrupt signal, tells the runtime it is quitting (so the save is
/// written) before the window goes.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int EXIT_OK = 0;
    public const int EXIT_BLANK_SCREENSHOT = 3;
    private const float MAX_FRAME_SECONDS = 0.1f;
    private const int MINIMISED_FRAME_RATE = 10;
    private const string NO_WINDOW = "could not open a window: the display refused it, or it has no OpenGL 3.3";

    private readonly HostOptions _options;
    private RaylibInputFeed? _input;
    private readonly RaylibAudioOutput? _audio;
    private int _appliedFrameRate = int.MinValue;
    private bool? _appliedVSync;
    private bool _minimised;
    private bool _focused = true;
    private bool _open;
    private int _exitCode = EXIT_OK;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;

    public RaylibHost(Runtime runtime, HostOptions options)
    {
        Runtime = runtime;
        _options = options;
        var flags = RL.ConfigFlags.VSyncHint;
        if (options.Resizable)
            flags |= RL.ConfigFlags.ResizableWindow;
        if (options.Unthrottled)
            flags = options.Resizable ? RL.ConfigFlags.ResizableWindow : 0;
        // raylib would otherwise hold the loop while minimised, and the game would never hear of its pause.
        flags |= RL.ConfigFlags.AlwaysRunWindow;
        if (DisplayProbe.WhyNoWindowAfterRetries(Environment.GetEnvironmentVariable, DisplayProbe.CanReachX,
                WindowLibraryConnection.TryConnect, Thread.Sleep) is { } why)
            throw new WindowUnavailableException(why);
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.Raylib.IsWindowReady())
            throw new WindowUnavailableException(NO_WINDOW);
        _open = true;
        RL.Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        // Escape belongs to the game (back buttons), not to closing the window.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        Runtime.Screen.SetSize(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
        Renderer = new RaylibRenderer(runtime);
        UiPass = new UiDrawPass(runtime);
        Renderer.AddPass(UiPass);
        if (runtime.GetSystem<InputSystem>() is { } input)
            _input = new RaylibInputFeed(input, runtime.Log);
        // Null when no device opens: the game then runs silently.
        _audio = RaylibAudioOutput.Attach(runtime);
    }

    public Runtime Runtime { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>Draws the runtime's canvases after the scene.</summary>
    public UiDrawPass UiPass { get; }

    public int FramesRun { get; private set; }

    /// <summary>Where the last frame's time went.</summary>
    public FrameTimings LastFrame { get; private set; }

    /// <summary>Called after each frame's drawing, before the buffers swap (timing runs, captures).</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>Runs until the window closes, the game quits or a screenshot has been taken; returns the exit code.</summary>
    public int Run()
    {
        using (QuitSignals.Register(Runtime.Application))
        {
            while (Step())
            {
            }
            Runtime.Application.NotifyQuit();
        }
        return _exitCode;
    }

    /// <summary>
    /// One frame: window state and input reported, the runtime's frame, the drawing. False once the
    /// window is closing, the game asked to quit, the screenshot is taken or the frame limit is reached.
    /// </summary>
    public bool Step()
    {
        if (RL.Raylib.WindowShouldClose() || Runtime.Application.QuitRequested)
            return false;
        _input ??= Runtime.GetSystem<InputSystem>() is { } input ? new RaylibInputFeed(input, Runtime.Log) : null;
        ApplySettings();
        ReportWindowState();
        _input?.Poll(Runtime.Screen.Width, Runtime.Screen.Height);

        var now = _clock.Elapsed;
        // Minimised, the game stands still as a paused app does; its frames only keep the app's services turning.
        var dt = _minimised ? 0f : FramesRun == 0 ? 1f / 60f : (float)Math.Min((now - _lastFrame).TotalSeconds, MAX_FRAME_SECONDS);
        _lastFrame = now;
        Runtime.Frame(dt);
        var logicEnd = _clock.Elapsed;

        RL.Raylib.BeginDrawing();
        Renderer.Render();
        var drawEnd = _clock.Elapsed;
        FramesRun++;
        FrameDrawn?.Invoke(FramesRun);
        var captured = _options.ScreenshotPath is not null && FramesRun == _options.ScreenshotFrame;
        if (captured)
            _exitCode = Capture(_options.ScreenshotPath!);
        RL.Raylib.EndDrawing();
        LastFrame = new FrameTimings((logicEnd - now).TotalMilliseconds, (drawEnd - logicEnd).TotalMilliseconds, (_clock.Elapsed - drawEnd).TotalMilliseconds);
        return !captured && (_options.MaxFrames <= 0 || FramesRun < _options.MaxFrames);
    }

    private int Capture(string path)
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            if (!RL.Raylib.ExportImage(image, path))
            {
                Runtime.Log.Error($"could not write the screenshot to {path}");
                return EXIT_BLANK_SCREENSHOT;
            }
            Runtime.Log.Debug($"screenshot of frame {FramesRun} written to {path}");
            if (!_options.CheckScreenshot)
                return EXIT_OK;
            int colours;
            unsafe
            {
                var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                colours = ScreenshotCheck.DistinctColors(bytes, _options.MinDistinctColors);
            }
            if (colours >= _options.MinDistinctColors)
                return EXIT_OK;
            Runtime.Log.Error($"the screenshot shows {colours} colours; at least {_options.MinDistinctColors} were expected");
            return EXIT_BLANK_SCREENSHOT;
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    private void ApplySettings()
    {
        var app = Runtime.Application;
        var rate = _minimised ? MINIMISED_FRAME_RATE : _options.Unthrottled ? 0 : app.TargetFrameRate > 0 ? app.TargetFrameRate : 60;
        if (rate != _appliedFrameRate)
        {
            RL.Raylib.SetTargetFPS(rate);
            _appliedFrameRate = rate;
        }
        var vsync = app.VSync && !_options.Unthrottled;
        if (vsync != _appliedVSync)
        {
            if (vsync)
                RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
            else
                RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
            _appliedVSync = vsync;
        }
    }

    private void ReportWindowState()
    {
        if (RL.Raylib.IsWindowResized())
            Runtime.Screen.SetSize(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
        var focused = RL.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Runtime.Application.NotifyFocus(focused);
        }
        var minimised = RL.Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Runtime.Application.NotifyPause(minimised);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        _input?.Dispose();
        _audio?.Dispose();
        UiPass.Dispose();
        Renderer.Dispose();
        RL.Raylib.CloseWindow();
    }
}
