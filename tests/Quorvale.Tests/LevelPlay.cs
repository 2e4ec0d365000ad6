using System.Numerics;
using Quorvale.Board;
using Quorvale.Core;
using Quorvale.Engine.Rendering;
using Quorvale.Levels.Board;

namespace Quorvale.Tests;

/// <summary>
/// A level scene on the headless host, played through the scripted pointer: screen points are
/// found by projecting board positions through the main camera, as a player's eye would.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public const int SETTLE_FRAMES = 3;

    private readonly GameSession? _session;

    public LevelPlay(GameSession? session = null)
        : this((session ??= new GameSession()).Host, session.Game) => _session = session;

    public LevelPlay(Engine.Hosting.HeadlessHost host, GameBootstrap game)
    {
        Host = host;
        Game = game;
        // The camera fit runs at the end of the first frame.
        Host.Step(SETTLE_FRAMES);
    }

    /// <summary>The session this play was started with; a play over a host given by hand has none.</summary>
    public GameSession Session => _session ?? throw new InvalidOperationException("this play was not started from a session");

    public Engine.Hosting.HeadlessHost Host { get; }

    public GameBootstrap Game { get; }

    public GameManager GameManager => Game.GameManager;

    public Engine.Scenes.Scene Scene => Host.Runtime.ActiveScene;

    public T Find<T>() where T : class =>
        Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {Scene.Name}");

    public GridController Grid => Find<GridController>();

    public ItemsManager ItemsManager => Find<ItemsManager>();

    public LevelManager LevelManager => Game.Scenes.SceneContext!.Resolve<LevelManager>();

    public Camera Camera => Find<CameraManager>().MainCamera;

    /// <summary>The display's left border x, top bar y and bottom bar y, in screen pixels.</summary>
    public (float Left, float Up, float Bottom) Borders
    {
        get
        {
            var borders = Find<global::Quorvale.UI.Widgets.BordersCanvas>();
            return (borders.LeftBorderRect.ScreenPosition.X, borders.UpBorderRect.ScreenPosition.Y, borders.BottomBorderRect.ScreenPosition.Y);
        }
    }

    public TimerManager Timer => Find<TimerManager>();

    public Quorvale.UI.Hud.TimerWindow TimerWindow => Find<Quorvale.UI.Hud.TimerWindow>();

    /// <summary>The seconds the countdown's display shows, read back from its m:ss label.</summary>
    public int ShownTime
    {
        get
        {
            var parts = TimerWindow.TimerText.Text.Split(':');
            return int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) * 60
                + int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public IEnumerable<ItemsCollector> Collectors => Grid.CollectorsDictionary.Values.SelectMany(list => list);

    public ItemsCollector CollectorAt(int x, int y) =>
        Grid.GetGridCell(new Vector2Int(x, y)).Collector ?? throw new InvalidOperationException($"no collector at ({x}, {y})");

    /// <summary>The screen point over the middle of a cell's top, at collector height.</summary>
    public Vector2 ScreenOfCell(Vector2Int cell, float height = 0.6f)
    {
        var centre = Grid.GetGridCell(cell).Transform.Position + new Vector3(0f, height, 0f);
        var p = Camera.WorldToScreenPoint(centre);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point over a ground point of the board.</summary>
    public Vector2 ScreenOfGround(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on a collector's pivot cell, drags its grab point by <paramref name="cells"/> along the board, and lets go.</summary>
    public void Drag(Vector2Int from, Vector2 cells, int steps = 20, int framesPerStep = 2, int holdFrames = 10)
    {
        var grab = Grid.GetGridCell(from).Transform.Position;
        var start = ScreenOfGround(grab);
        var end = ScreenOfGround(grab + new Vector3(cells.X, 0f, cells.Y));
        var pointer = Host.Pointer;
        pointer.Press(start);
        pointer.Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            pointer.MoveTo(Vector2.Lerp(start, end, (float)i / steps));
            pointer.Frames(framesPerStep);
        }
        pointer.Frames(holdFrames);
        pointer.Release();
        pointer.Frames(2);
    }

    /// <summary>Presses on a collector's pivot cell and lets go without moving: a grab that goes nowhere.</summary>
    public void Grab(Vector2Int cell)
    {
        var pointer = Host.Pointer;
        pointer.Press(ScreenOfGround(Grid.GetGridCell(cell).Transform.Position));
        pointer.Frames(2);
        pointer.Release();
        pointer.Frames(2);
    }

    /// <summary>Grabs the first collector, which starts the level and its countdown.</summary>
    public void StartLevel() => Grab(Grid.GetCellCoordsByWS(Collectors.First().Transform.Position));

    /// <summary>Lets the running steps, fly-offs and the win's reload play out.</summary>
    public void Settle(float seconds = 1f) => Host.RunSeconds(seconds);

    public void Dispose() => _session?.Dispose();
}
