using System.Globalization;
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Input;

namespace Quorvale.Core;

/// <summary>
/// Plays a finger from the environment so that a windowed run can be looked at mid-move:
/// QUORVALE_POINTER_SCRIPT holds steps "frame:action" separated by ';', where the action is
/// "press x,y", "move x,y", "release" or "tap x,y" (a press held for two frames) and x, y are board
/// cells (fractions allowed; 1,0 is the centre of cell (1, 0)), or screen pixels from the window's
/// top-left corner when written "@x,y" (taps on buttons). QUORVALE_LEVEL picks the level index to
/// start on. A development aid.
/// </summary>
public sealed class PointerScript
{
    public const string SCRIPT_VARIABLE = "QUORVALE_POINTER_SCRIPT";
    public const string LEVEL_VARIABLE = "QUORVALE_LEVEL";
    private const char SCREEN_MARK = '@';
    private const int TAP_FRAMES = 2;

    private readonly Runtime _runtime;
    private readonly InputSystem _input;
    private readonly SortedList<int, List<string>> _steps = [];

    private PointerScript(Runtime runtime, InputSystem input, string script)
    {
        _runtime = runtime;
        _input = input;
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = part.IndexOf(':');
            if (colon < 0 || !int.TryParse(part[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame))
                throw new FormatException($"{SCRIPT_VARIABLE}: \"{part}\" is not frame:action");
            Add(frame, part[(colon + 1)..].Trim());
        }
        runtime.FrameEnded += OnFrameEnded;
    }

    /// <summary>Starts the script and the chosen level when the environment asks for them.</summary>
    public static PointerScript? FromEnvironment(Runtime runtime, GameManager gameManager, Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        if (int.TryParse(read(LEVEL_VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level >= 0)
            gameManager.LoadLevelDebug(level);
        var script = read(SCRIPT_VARIABLE);
        return string.IsNullOrWhiteSpace(script) ? null : new PointerScript(runtime, InputSystem.Install(runtime), script);
    }

    /// <summary>
    /// Whether a script names board cells, so that the game has to open on the level; one that
    /// only taps the screen can start from the menu like a player.
    /// </summary>
    public static bool NeedsBoard(string? script) =>
        !string.IsNullOrWhiteSpace(script)
        && script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(step => step[(step.IndexOf(':') + 1)..].Trim().Split(' ', 2, StringSplitOptions.TrimEntries))
            .Any(words => words.Length == 2 && !words[1].StartsWith(SCREEN_MARK));

    private void OnFrameEnded()
    {
        if (!_steps.TryGetValue(_runtime.Time.FrameCount, out var actions))
            return;
        foreach (var action in actions)
            Run(action);
    }

    private void Run(string action)
    {
        var words = action.Split(' ', 2, StringSplitOptions.TrimEntries);
        switch (words[0])
        {
            case "press":
                _input.PointerDown(Screen(words[1]));
                break;
            case "move":
                _input.PointerMove(Screen(words[1]));
                break;
            case "release":
                _input.PointerUp(_input.Mouse.Position);
                break;
            case "tap":
                _input.PointerDown(Screen(words[1]));
                Add(_runtime.Time.FrameCount + TAP_FRAMES, "release");
                break;
            default:
                throw new FormatException($"{SCRIPT_VARIABLE}: unknown action \"{action}\"");
        }
    }

    private void Add(int frame, string action)
    {
        if (!_steps.TryGetValue(frame, out var list))
            _steps.Add(frame, list = []);
        list.Add(action);
    }

    private Vector2 Screen(string point)
    {
        var pixels = point.StartsWith(SCREEN_MARK);
        var xy = point.TrimStart(SCREEN_MARK).Split(',', StringSplitOptions.TrimEntries);
        var x = float.Parse(xy[0], CultureInfo.InvariantCulture);
        var y = float.Parse(xy[1], CultureInfo.InvariantCulture);
        // Input runs y-up, screenshots are read top-down.
        if (pixels)
            return new Vector2(x, _runtime.Screen.Height - y);
        var scene = _runtime.ActiveScene;
        var grid = scene.FindObjectOfType<GridController>() ?? throw new InvalidOperationException("no board in the active scene");
        var camera = scene.FindObjectOfType<CameraManager>()?.MainCamera ?? throw new InvalidOperationException("no camera in the active scene");
        var world = grid.StartCoordinatesTransform.TransformPoint(new Vector3((x + 0.5f) * grid.CellSize.X, 0f, (y + 0.5f) * grid.CellSize.Y));
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
