using System.Text;
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;

namespace Quorvale.GridGeneration.Tool;

/// <summary>
/// The configuration preview built on a headless runtime with plain view templates, and a text
/// rendering of what it built, for a terminal.
/// </summary>
public static class ConfigPreview
{
    private const string LEFT = "Left";
    private const string RIGHT = "Right";
    private const string UP = "Up";
    private const string DOWN = "Down";

    /// <summary>Builds the preview of <paramref name="level"/> in the runtime's active scene and returns its parent.</summary>
    public static Transform Build(Runtime runtime, GridConfig level)
    {
        var scene = runtime.ActiveScene;
        var parent = scene.CreateObject("Preview").Transform;
        var visualizer = scene.CreateObject("ConfigVisualizer").AddComponent<ConfigVisualizer>();
        visualizer.GridParent = parent;
        visualizer.GridCellPrefab = new Template("GridCell", root =>
        {
            var cell = root.AddComponent<GridGenerationGridCell>();
            cell.LeftFence = root.CreateChild(LEFT);
            cell.RightFence = root.CreateChild(RIGHT);
            cell.UpFence = root.CreateChild(UP);
            cell.DownFence = root.CreateChild(DOWN);
        });
        visualizer.ItemPrefab = new Template("Item", root =>
        {
            var item = root.AddComponent<GridGenerationItem>();
            item.Chain = root.CreateChild("Chain");
            item.Gate = root.CreateChild("Gate");
        });
        visualizer.ObstaclePrefab = new Template("Obstacle", root => root.AddComponent<GridGenerationObstacle>());
        foreach (var size in Enum.GetValues<CollectorSizeType>())
        {
            visualizer.CollectorsPrefabsContainer[size] = new Template(size.ToString(), root =>
            {
                var collector = root.AddComponent<GridGenerationCollector>();
                collector.HorizontalAxis = root.CreateChild("HorizontalAxis");
                collector.VerticalAxis = root.CreateChild("VerticalAxis");
            });
        }
        visualizer.Visualize(level.Grid);
        return parent;
    }

    public static string Render(GridConfig level)
    {
        var runtime = new Runtime(seed: 1);
        return Render(Build(runtime, level), level.Name);
    }

    /// <summary>
    /// Items are lower-case colour letters, collectors upper-case in every cell of their shape,
    /// obstacles '#'; collectors, locks and fence sides are listed below the board.
    /// </summary>
    public static string Render(Transform preview, string title)
    {
        var grid = preview.Find("Grid");
        var rows = grid?.Children ?? [];
        var text = new StringBuilder();
        if (rows.Count == 0)
            return $"{title}: empty grid{Environment.NewLine}";

        var width = rows.Count;
        var height = rows[0].ChildCount;
        var board = new char[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                board[x, y] = '.';

        var collectorNotes = new List<string>();
        var notes = new List<string>();
        foreach (var view in preview.Find("Elements")?.Children ?? [])
        {
            var x = (int)MathF.Round(view.LocalPosition.X) + width / 2;
            var y = (int)MathF.Round(view.LocalPosition.Z) + height / 2;
            var go = view.GameObject;
            if (go.GetComponent<GridGenerationItem>() is { } item)
            {
                board[x, y] = Letter(item.MaterialColor);
                if (view.Find("Chain")?.GameObject.ActiveSelf == true)
                    notes.Add($"  chain at ({x}, {y}): opens after {item.MovesToUnlock} steps");
                if (view.Find("Gate")?.GameObject.ActiveSelf == true)
                    notes.Add($"  gate at ({x}, {y})");
            }
            else if (go.GetComponent<GridGenerationCollector>() is { } collector)
            {
                var size = Enum.Parse<CollectorSizeType>(go.Name);
                var letter = char.ToUpperInvariant(Letter(collector.MaterialColor));
                foreach (var offset in CollectorOffsetsContainer.GetOffsets(size))
                    board[x + offset.X, y + offset.Y] = letter;
                var axis = view.Find("HorizontalAxis")?.GameObject.ActiveSelf == true ? "Horizontal"
                    : view.Find("VerticalAxis")?.GameObject.ActiveSelf == true ? "Vertical" : "Default";
                collectorNotes.Add($"  {letter} at ({x}, {y}): {collector.MaterialColor} {size} {axis}, capacity {collector.CapacityText}");
            }
            else if (go.GetComponent<GridGenerationObstacle>() is not null)
            {
                board[x, y] = '#';
            }
        }

        for (var x = 0; x < width; x++)
        {
            var row = rows[x];
            for (var y = 0; y < row.ChildCount; y++)
            {
                var sides = new[] { LEFT, RIGHT, UP, DOWN }.Where(s => row.GetChild(y).Find(s)?.GameObject.ActiveSelf == true).ToArray();
                if (sides.Length > 0)
                    notes.Add($"  fence at ({x}, {y}): {string.Join(" ", sides).ToLowerInvariant()}");
            }
        }

        text.AppendLine($"{title}: {width} × {height}");
        for (var y = height - 1; y >= 0; y--)
        {
            text.Append($"{y,3} |");
            for (var x = 0; x < width; x++)
                text.Append(' ').Append(board[x, y]);
            text.AppendLine();
        }
        text.Append("     ").AppendLine(string.Join(" ", Enumerable.Range(0, width).Select(x => (x % 10).ToString())));
        foreach (var note in collectorNotes.Concat(notes))
            text.AppendLine(note);
        return text.ToString();
    }

    private static char Letter(ColorType colour) => colour switch
    {
        ColorType.Red => 'r',
        ColorType.Orange => 'o',
        ColorType.Yellow => 'y',
        ColorType.Green => 'g',
        ColorType.BlueLight => 'c',
        ColorType.Blue => 'b',
        ColorType.Purple => 'p',
        _ => '?',
    };
}
