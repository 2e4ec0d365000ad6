/*
 * Keeps a grid of designer markers, indexed by x and then y, and replaces it whole when ResetGrid
 * is given a size; the former markers and whatever was set on them are discarded.
 */
using System.Numerics;
using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>Lays out one designer marker per cell of a board, centred on its parent.</summary>
public class GridObstacles : Component
{
    private List<List<GridObstacle>> _grid = [];

    public Transform? GridObstaclesParent { get; set; }

    /// <summary>A template whose root carries a <see cref="GridObstacle"/>.</summary>
    public Template? GridObstaclePrefab { get; set; }

    public List<List<GridObstacle>> Grid => _grid;

    public Vector2Int GridSize { get; private set; }

    public void ResetGrid(Vector2Int gridSize)
    {
        var parent = GridObstaclesParent ?? throw new InvalidOperationException("GridObstacles has no parent for its markers");
        var prefab = GridObstaclePrefab ?? throw new InvalidOperationException("GridObstacles has no marker template");
        GridSize = gridSize;
        // A new list, so a reference taken earlier from Grid still holds the destroyed markers.
        _grid = [];
        Edits.DestroyChildrenImmediate(parent);

        for (var x = 0; x < gridSize.X; x++)
        {
            var column = new List<GridObstacle>();
            _grid.Add(column);
            for (var y = 0; y < gridSize.Y; y++)
            {
                var marker = Scene.Instantiate(prefab, parent);
                // Halves are whole numbers: a size of 5 gives -2 to 2, a size of 4 gives -2 to 1.
                marker.Transform.LocalPosition = new Vector3(x + -gridSize.X / 2, 0, y + -gridSize.Y / 2);
                var obstacle = marker.GetComponent<GridObstacle>()
                    ?? throw new InvalidOperationException($"template '{prefab.Name}' has no GridObstacle");
                // Overrides whatever values the template carries and brings the marker's child
                // objects into line.
                obstacle.ResetObstacle();
                column.Add(obstacle);
            }
        }
    }
}
