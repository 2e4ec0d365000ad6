using System.Globalization;
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Input;

namespace Quorvale.Core;

/// <summary>
/// Plays a finger from the environment so that a windowed run can be looked at mid-move:
/// QUORVALE_POINTER_SCRIPT holds steps "frame:action" separated by ';', where the action is
/// "press x,y", "move x,y" or "release" and x, y are board cells (fractions allowed; 1,0 is the
/// centre of cell (1, 0)). QUORVALE_LEVEL picks the level index to start on. A development aid.
/// </summary>
public sealed class PointerScript
{
    public const string SCRIPT_VARIABLE = "QUORVALE_POINTER_SCRIPT";
    public const string LEVEL_VARIABLE = "QUORVALE_LEVEL";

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
            if (!_steps.TryGetValue(frame, out var list))
                _steps.Add(frame, list = []);
            list.Add(part[(colon + 1)..].Trim());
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
            default:
                throw new FormatException($"{SCRIPT_VARIABLE}: unknown action \"{action}\"");
        }
    }

    private Vector2 Screen(string cell)
    {
        var xy = cell.Split(',', StringSplitOptions.TrimEntries);
        var x = float.Parse(xy[0], CultureInfo.InvariantCulture);
        var y = float.Parse(xy[1], CultureInfo.InvariantCulture);
        var scene = _runtime.ActiveScene;
        var grid = scene.FindObjectOfType<GridController>() ?? throw new InvalidOperationException("no board in the active scene");
        var camera = scene.FindObjectOfType<CameraManager>()?.MainCamera ?? throw new InvalidOperationException("no camera in the active scene");
        var world = grid.StartCoordinatesTransform.TransformPoint(new Vector3((x + 0.5f) * grid.CellSize.X, 0f, (y + 0.5f) * grid.CellSize.Y));
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
