using System.Numerics;
using Quorvale.Board;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Levels;

/// <summary>
/// Plays recorded moves through the scripted pointer, as a player would: press on the collector,
/// drag the finger through each cell of the move, waiting at every turn for the collector to come
/// round it, release, and let the step, the cut and any fly-off play out before the next move.
/// </summary>
internal sealed class SolutionReplay
{
    /// <summary>The finger jumps from cell to cell and waits: a collector that turns early would catch a corner.</summary>
    private const float CORNER_TOLERANCE = 0.03f;
    /// <summary>Where a drag ends, the pivot only has to be inside the cell: the release snaps it to the centre.</summary>
    private const float END_TOLERANCE = 0.3f;
    private const int WAIT_LIMIT = 60 * 10;

    private readonly LevelPlay _play;

    public SolutionReplay(LevelPlay play)
    {
        _play = play;
        play.ItemsManager.ItemCollectedAction += () => Steps++;
    }

    /// <summary>Collection steps seen so far, from every collector.</summary>
    public int Steps { get; private set; }

    public void Play(IReadOnlyList<Vector2Int> move)
    {
        var grid = _play.Grid;
        var host = _play.Host;
        var pointer = host.Pointer;
        var collector = grid.GetGridCell(move[0]).Collector
            ?? throw new InvalidOperationException($"no collector to grab at {move[0]}");
        var grab = grid.GetGridCell(move[0]).Transform.Position;
        var offset = grab - collector.Transform.Position;

        pointer.Press(_play.ScreenOfGround(grab));
        pointer.Frames(1);
        if (!collector.IsActive)
            throw new InvalidOperationException($"the collector at {move[0]} refused the grab");

        for (var i = 1; i < move.Count && collector.IsActive; i++)
        {
            var target = grid.GetGridCell(move[i]).Transform.Position;
            pointer.MoveTo(_play.ScreenOfGround(target));
            var tolerance = i == move.Count - 1 ? END_TOLERANCE : CORNER_TOLERANCE;
            // A drag into grass of the collector's colour ends the hold with a step.
            host.RunUntil(() => !collector.IsActive || Distance(collector.Transform.Position + offset, target) < tolerance, WAIT_LIMIT);
        }

        pointer.Release();
        pointer.Frames(1);
        host.RunUntil(() => Settled(grid), WAIT_LIMIT);
    }

    /// <summary>
    /// No step runs, every patch that was taken has been cut away (so its blocks are gone), and every
    /// completed collector has flown well clear of the board: until then a press ray can still meet it.
    /// </summary>
    private static bool Settled(GridController grid)
    {
        var clear = grid.Width * 0.5f + 3f;
        return grid.CollectorsDictionary.Values.SelectMany(list => list).All(c => !c.IsCollecting && (!c.IsCompleted || MathF.Abs(c.Transform.Position.X) > clear))
            && grid.ItemsDictionary.Values.SelectMany(list => list).All(item => item.IsCollected || item.ItemCollectableParts > 0);
    }

    private static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
