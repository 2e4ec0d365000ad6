/*
 * Builds a level as box-shaped scene objects and reads such a scene back as a text board. Build
 * hands ConfigVisualizer a palette, a parent and a template for each kind of element, then has it
 * place them from the level's grid. Render works from the resulting transforms, not from the
 * level, so its text shows what the views show: positions give cells, materials give colours, and
 * active child objects give fences, locks and axes. The two therefore share child names, collector
 * template names and the palette's material instances, and a change on one side must be matched on
 * the other. AddCameraAndLight depends on neither and serves a scene that is drawn.
 */
using System.Numerics;
using System.Text;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;
using Quorvale.Levels.Board;
using Color = Quorvale.Engine.Color;

namespace Quorvale.GridGeneration.Tool;

/// <summary>
/// The configuration preview with plain box views, a camera and a light, in any runtime (the window
/// draws it; a headless runtime can read it back as text for a terminal).
/// </summary>
public static class ConfigPreview
{
    /// <summary>
    /// These names tie Build to Render: Build creates the child objects under them and Shows looks
    /// them up again. The four side names also appear, in lower case, in the fence notes.
    /// </summary>
    private const string LEFT = "Left";
    private const string RIGHT = "Right";
    private const string UP = "Up";
    private const string DOWN = "Down";
    private const string CHAIN = "Chain";
    private const string GATE = "Gate";
    private const string HORIZONTAL_AXIS = "HorizontalAxis";
    private const string VERTICAL_AXIS = "VerticalAxis";
    private const string LIT = "Lit";
    private const string UNLIT = "Unlit";

    /// <summary>
    /// Shared by the camera and the labels, so a change of tilt keeps the text parallel to the
    /// view.
    /// </summary>
    private static readonly Vector3 CAMERA_ANGLES = new(58f, 0f, 0f);

    /// <summary>The palette the game ships, copied beside every program that uses the game.</summary>
    public static string DefaultPalettePath => Path.Combine(AppContext.BaseDirectory, "content", "palette.json");

    /// <summary>Builds the preview of <paramref name="level"/> in the runtime's active scene and returns its parent.</summary>
    public static Transform Build(Runtime runtime, GridConfig level, ColorTypeConfig palette)
    {
        var scene = runtime.ActiveScene;
        var parent = scene.CreateObject("Preview").Transform;
        var visualizer = scene.CreateObject("ConfigVisualizer").AddComponent<ConfigVisualizer>();
        var tile = new Material(LIT) { Name = "Cell", Color = Color.FromHex("#4C7D33") };
        var wood = new Material(LIT) { Name = "Fence", Color = Color.FromHex("#8A5A3B") };
        var stone = new Material(LIT) { Name = "Stone", Color = Color.FromHex("#7D7D86") };
        var mark = new Material(UNLIT) { Name = "Mark", Color = Color.FromHex("#F2F2F2") };

        visualizer.ColorTypeConfig = palette;
        visualizer.GridParent = parent;
        visualizer.GridCellPrefab = new Template("GridCell", root =>
        {
            Box(root, "Tile", Vector3.Zero, new Vector3(0.96f, 0.04f, 0.96f), tile);
            var cell = root.AddComponent<GridGenerationGridCell>();
            // Cells are one unit apart, so a side at 0.5 lies on the border with the neighbouring
            // cell. Every side is built here; Render lists a side only while its object is active.
            cell.LeftFence = Box(root, LEFT, new Vector3(-0.5f, 0.2f, 0f), new Vector3(0.08f, 0.4f, 1f), wood).GameObject;
            cell.RightFence = Box(root, RIGHT, new Vector3(0.5f, 0.2f, 0f), new Vector3(0.08f, 0.4f, 1f), wood).GameObject;
            cell.UpFence = Box(root, UP, new Vector3(0f, 0.2f, 0.5f), new Vector3(1f, 0.4f, 0.08f), wood).GameObject;
            cell.DownFence = Box(root, DOWN, new Vector3(0f, 0.2f, -0.5f), new Vector3(1f, 0.4f, 0.08f), wood).GameObject;
        });
        visualizer.ItemPrefab = new Template("Item", root =>
        {
            var item = root.AddComponent<GridGenerationItem>();
            item.MeshRenderer = Box(root, "Patch", new Vector3(0f, 0.06f, 0f), new Vector3(0.8f, 0.08f, 0.8f), mark);
            var chain = Box(root, CHAIN, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.1f, 0.5f), stone).GameObject;
            // The label hangs under the chain and not under the root, so hiding the chain hides
            // the number too. Its height adds to the chain's own: 0.15 + 0.4 = 0.55 above the
            // item's origin.
            item.MovesToUnlock = Label(chain, 0.4f);
            item.Chain = chain;
            item.Gate = Box(root, GATE, new Vector3(0f, 0.25f, -0.35f), new Vector3(0.8f, 0.4f, 0.08f), stone).GameObject;
        });
        visualizer.ObstaclePrefab = new Template("Obstacle", root =>
        {
            root.AddComponent<GridGenerationObstacle>();
            Box(root, "Rock", new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f), stone);
        });
        foreach (var size in Enum.GetValues<CollectorSizeType>())
        {
            var offsets = CollectorOffsetsContainer.GetOffsets(size);
            // Render parses the collector's size back from this name, so it must stay the plain
            // enum name.
            visualizer.CollectorsPrefabsContainer[size] = new Template(size.ToString(), root =>
            {
                var collector = root.AddComponent<GridGenerationCollector>();
                // Parts are placed relative to the anchor cell, with the offset's Y along world Z.
                // The view's origin is thus the anchor, from which Render spreads the letter over
                // the same offsets.
                foreach (var offset in offsets)
                    collector.MeshRenderers.Add(Box(root, $"Part {offset}", new Vector3(offset.X, 0.3f, offset.Y), new Vector3(0.86f, 0.5f, 0.86f), mark));
                // The boxes are 0.5 high around 0.3, so their top is at 0.55; a bar 0.04 thick
                // centred at 0.57 rests exactly on it.
                collector.HorizontalAxis = Box(root, HORIZONTAL_AXIS, new Vector3(0f, 0.57f, 0f), new Vector3(0.7f, 0.04f, 0.12f), mark).GameObject;
                collector.VerticalAxis = Box(root, VERTICAL_AXIS, new Vector3(0f, 0.57f, 0f), new Vector3(0.12f, 0.04f, 0.7f), mark).GameObject;
                collector.CapacityText = Label(root, 0.9f);
            });
        }
        // Comes last because the call passes only the grid; the palette, parent and templates
        // reach the visualizer through the properties set above.
        visualizer.Visualize(level.Grid);
        return parent;
    }

    /// <summary>A light and a camera that frames the whole board from the player's side.</summary>
    public static Camera AddCameraAndLight(Runtime runtime, GridConfig level)
    {
        var scene = runtime.ActiveScene;
        RenderWorld.Of(runtime).AmbientColor = new Color(0.46f, 0.48f, 0.52f);
        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 0.75f;

        var go = scene.CreateObject("Preview Camera");
        go.Transform.LocalEulerAngles = CAMERA_ANGLES;
        // The preview places column x at x + (−W) / 2, so an even board sits half a cell off the origin.
        var centre = new Vector3(-level.Width / 2 + (level.Width - 1) / 2f, 0f, -level.Height / 2 + (level.Height - 1) / 2f);
        // Stepping back along the view direction keeps the board's centre in the middle of the
        // picture. The 30 units must stay between the near and far planes set below, with room for
        // the tilted board.
        go.Transform.Position = centre - go.Transform.Forward * 30f;
        var camera = go.AddComponent<Camera>();
        // The cast comes before the division, which would otherwise drop the fraction. A screen
        // without height gets a portrait ratio instead of a division by zero.
        var aspect = runtime.Screen.Height > 0 ? (float)runtime.Screen.Width / runtime.Screen.Height : 9f / 16f;
        // The size is half the visible height, so the width is converted through the aspect and
        // the larger need wins, plus one unit of margin. A 6 × 8 board at 9:16 needs 4 for its
        // height and 6 / 0.5625 / 2 ≈ 5.33 for its width, giving about 6.33.
        camera.OrthographicSize = MathF.Max(level.Height * 0.5f, level.Width / aspect * 0.5f) + 1f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        camera.BackgroundColor = Color.FromHex("#7FC4E8");
        return camera;
    }

    /// <summary>
    /// Builds in a runtime of its own, so no scene of the caller is touched. No camera or light is
    /// added, since the text is read from the objects alone.
    /// </summary>
    public static string Render(GridConfig level, ColorTypeConfig palette) =>
        Render(Build(new Runtime(seed: 1), level, palette), level.Name, palette);

    /// <summary>
    /// Items are lower-case colour letters, collectors upper-case in every cell of their shape,
    /// obstacles '#'; collectors, locks and fence sides are listed below the board.
    /// </summary>
    public static string Render(Transform preview, string title, ColorTypeConfig palette)
    {
        // Each child of "Grid" is one column x, and its children are that column's cells by y. A
        // missing "Grid" counts as an empty board.
        var rows = preview.Find("Grid")?.Children ?? [];
        if (rows.Count == 0)
            return $"{title}: empty grid{Environment.NewLine}";

        var width = rows.Count;
        var height = rows[0].ChildCount;
        var board = new char[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                board[x, y] = '.';

        var collectors = new List<string>();
        var notes = new List<string>();
        foreach (var view in preview.Find("Elements")?.Children ?? [])
        {
            // Undoes the centring of the preview, whose columns start at -(width / 2) in whole
            // numbers: at width 4, column 3 stands at 1, and 1 + 2 gives 3 again. Rounding comes
            // first because the cast alone would cut 0.9999 down to 0.
            var x = (int)MathF.Round(view.LocalPosition.X) + width / 2;
            var y = (int)MathF.Round(view.LocalPosition.Z) + height / 2;
            var go = view.GameObject;
            if (go.GetComponent<GridGenerationItem>() is { } item)
            {
                board[x, y] = Letter(ColourOf(item.MeshRenderer?.Material, palette));
                if (Shows(view, CHAIN))
                    notes.Add($"  chain at ({x}, {y}): opens after {item.MovesToUnlock?.Text} steps");
                if (Shows(view, GATE))
                    notes.Add($"  gate at ({x}, {y})");
            }
            else if (go.GetComponent<GridGenerationCollector>() is { } collector)
            {
                // Throws when the view's object does not carry the size name given to its template
                // in Build.
                var size = Enum.Parse<CollectorSizeType>(go.Name);
                var colour = ColourOf(collector.MeshRenderers.FirstOrDefault()?.Material, palette);
                var letter = char.ToUpperInvariant(Letter(colour));
                foreach (var offset in CollectorOffsetsContainer.GetOffsets(size))
                    board[x + offset.X, y + offset.Y] = letter;
                // Horizontal is tested first and wins if both bars are active; Default means that
                // neither is.
                var axis = Shows(view, HORIZONTAL_AXIS) ? "Horizontal" : Shows(view, VERTICAL_AXIS) ? "Vertical" : "Default";
                collectors.Add($"  {letter} at ({x}, {y}): {colour} {size} {axis}, capacity {collector.CapacityText?.Text}");
            }
            else if (go.GetComponent<GridGenerationObstacle>() is not null)
            {
                board[x, y] = '#';
            }
        }

        // Runs after the elements, so fence notes follow the chain and gate notes. A border that
        // both neighbouring cells show is listed once for each of them.
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < rows[x].ChildCount; y++)
            {
                var cell = rows[x].GetChild(y);
                var sides = new[] { LEFT, RIGHT, UP, DOWN }.Where(s => Shows(cell, s)).ToArray();
                if (sides.Length > 0)
                    notes.Add($"  fence at ({x}, {y}): {string.Join(" ", sides).ToLowerInvariant()}");
            }
        }

        var text = new StringBuilder();
        text.AppendLine($"{title}: {width} × {height}");
        // Goes from the highest y down, so that up on the board is up in the text.
        for (var y = height - 1; y >= 0; y--)
        {
            text.Append($"{y,3} |");
            for (var x = 0; x < width; x++)
                text.Append(' ').Append(board[x, y]);
            text.AppendLine();
        }
        // Only the last digit is printed, so a label is one character wide like a cell: column 12
        // appears as 2.
        text.Append("     ").AppendLine(string.Join(" ", Enumerable.Range(0, width).Select(x => (x % 10).ToString())));
        foreach (var note in collectors.Concat(notes))
            text.AppendLine(note);
        return text.ToString();
    }

    /// <summary>
    /// The size goes into the mesh and the object's scale is left alone, so children hung under a
    /// box, such as the chain's label, are not stretched.
    /// </summary>
    private static MeshRenderer Box(GameObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = parent.CreateChild(name);
        box.Transform.LocalPosition = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A label above the object, turned to face the preview camera.</summary>
    private static TextLabel Label(GameObject parent, float height)
    {
        var go = parent.CreateChild("Label");
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.Transform.LocalEulerAngles = CAMERA_ANGLES;
        var label = go.AddComponent<TextLabel>();
        label.Size = 0.45f;
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#202020");
        return label;
    }

    /// <summary>
    /// A missing part counts as hidden. Only the part's own active flag is read, not that of its
    /// parents.
    /// </summary>
    private static bool Shows(Transform view, string part) => view.Find(part)?.GameObject.ActiveSelf == true;

    /// <summary>
    /// Materials are matched by instance, so the palette must be the one the preview was built
    /// with; an equal copy yields None, which Letter prints as '?'.
    /// </summary>
    private static ColorType ColourOf(Material? material, ColorTypeConfig palette) =>
        palette.ColorTypeInfos.FirstOrDefault(info => ReferenceEquals(info.Material, material))?.ColorType ?? ColorType.None;

    /// <summary>
    /// BlueLight is 'c' because 'b' is taken by Blue. Letters must stay distinct in both cases, and
    /// a colour without an entry here shows as '?'.
    /// </summary>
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
