/*
 * Builds a fixed showpiece scene in code and then plays a timetable of cuts on it. Program
 * registers the grass shader, calls Build on the active scene and only then runs the host.
 * Populate lays out light, camera, board, grass and the pressing block in one pass, and records
 * each item tile with its cut frame in a list. From then on Update alone drives the scene: it
 * starts each cut when its frame comes, and the tile's completion event swaps the item grass for
 * plain grass through Grow.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Grass;

/// <summary>
/// A board-sized look at the grass on its own, for screenshots (`--grass-preview`): item patches in
/// the palette's colours on a 6 × 9 board of empty-cell grass, a collector-like block pressing the
/// grass through the bend texture, and cuts in each direction started on set frames. A mown item's cell
/// grows plain grass again, as the board does when an item is taken.
/// </summary>
public sealed class GrassPreview : Component
{
    public const int COLUMNS = 6;
    public const int ROWS = 9;

    /// <summary>
    /// ITEMS refers to these entries by index, so reordering them recolours the patches; the names
    /// are not read.
    /// </summary>
    private static readonly (string Name, Color Light, Color Dark)[] PALETTE =
    [
        ("Red", Color.FromHex("#F2545B"), Color.FromHex("#9E1F2A")),
        ("Orange", Color.FromHex("#FF9B3D"), Color.FromHex("#B1561A")),
        ("Yellow", Color.FromHex("#FFD93D"), Color.FromHex("#B08C12")),
        ("BlueLight", Color.FromHex("#5AD2F4"), Color.FromHex("#1E7FA0")),
        ("Blue", Color.FromHex("#4C7BF3"), Color.FromHex("#1F3C9E")),
        ("Purple", Color.FromHex("#A66CF0"), Color.FromHex("#5A2DA0")),
    ];

    // (column, row, palette entry, frame to cut at or -1 for never, direction): with a screenshot of
    // frame 60, the early cuts have finished and the late ones are under way.
    private static readonly (int X, int Y, int Color, int CutAt, Direction Direction)[] ITEMS =
    [
        (1, 6, 0, 2, Direction.Right), (2, 6, 0, -1, Direction.Up), (3, 6, 0, -1, Direction.Up),
        (1, 7, 0, -1, Direction.Up), (2, 7, 0, -1, Direction.Up),
        (4, 7, 1, 54, Direction.Down), (4, 6, 1, -1, Direction.Up), (5, 6, 1, -1, Direction.Up),
        (0, 4, 2, -1, Direction.Up), (0, 3, 2, 8, Direction.Up), (1, 3, 2, -1, Direction.Up),
        (3, 3, 3, 56, Direction.Left), (4, 3, 3, -1, Direction.Up), (4, 4, 3, -1, Direction.Up),
        (1, 1, 4, -1, Direction.Up), (2, 1, 4, -1, Direction.Up), (2, 0, 4, -1, Direction.Up),
        (4, 1, 5, -1, Direction.Up), (5, 1, 5, -1, Direction.Up), (5, 0, 5, 52, Direction.Up),
    ];

    /// <summary>
    /// One entry per item cell, filled by Populate. CutAt turns to -1 once the cut has started, the
    /// same value that marks an item never to be cut.
    /// </summary>
    private readonly List<(GrassTile Tile, GrassEmptyCell Cell, int CutAt, Direction Direction)> _items = [];
    private GrassAssets _assets = null!;

    public static GrassPreview Build(Scene scene)
    {
        var go = scene.CreateObject("Grass preview");
        var preview = go.AddComponent<GrassPreview>();
        // Comes after AddComponent because Populate reads the component's Runtime.
        preview.Populate(scene);
        return preview;
    }

    private void Populate(Scene scene)
    {
        _assets = new GrassAssets();
        // Blank cells, indexed column first and then row; they serve only to give the bend camera
        // the board's size.
        var grid = new GridConfig();
        for (var x = 0; x < COLUMNS; x++)
        {
            grid.Grid.Add([]);
            for (var y = 0; y < ROWS; y++)
                grid.Grid[x].Add(new GridCellConfig());
        }

        var world = RenderWorld.Of(Runtime);
        world.AmbientColor = new Color(0.5f, 0.52f, 0.55f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.7f;

        var cameraAngles = new Vector3(58f, 0f, 0f);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalEulerAngles = cameraAngles;
        // Backing off 20 units along its own forward axis keeps the view centred on (0, 0, -0.4)
        // whatever the tilt.
        camera.Transform.Position = -camera.Transform.Forward * 20f + new Vector3(0f, 0f, -0.4f);
        var main = camera.AddComponent<Camera>();
        main.OrthographicSize = 7.4f;
        main.NearClipPlane = 0.5f;
        main.FarClipPlane = 60f;
        main.BackgroundColor = Color.FromHex("#8CCBEA");
        // Every layer but the bend layer, or the white bend mark would show in the picture.
        main.CullingMask = ~(1 << Layers.BEND);

        AddBox(scene, "Board base", new Vector3(0f, -0.36f, 0f), new Vector3(COLUMNS + 0.6f, 0.5f, ROWS + 0.6f), Color.FromHex("#8A5A3B"));
        AddBox(scene, "Soil", new Vector3(0f, -0.06f, 0f), new Vector3(COLUMNS, 0.12f, ROWS), Color.FromHex("#3B6A26"));

        _assets.AddBendCamera(scene, Layers.BEND).SizeTo(grid);
        var pool = _assets.AddParticlesPool(scene.CreateObject("Grass particles pool"));
        var bend = scene.CreateObject("Bend point");
        // The start corner with its signs flipped, as the tiles expect: the corner (-3, -4.5)
        // gives (3, 4.5).
        var start = new Vector2(COLUMNS * 0.5f, ROWS * 0.5f);

        for (var x = 0; x < COLUMNS; x++)
        {
            for (var y = 0; y < ROWS; y++)
            {
                var cell = scene.CreateObject($"Cell {x},{y}");
                // Must be set before Grow, which reads the cell's bounds from this position.
                cell.Transform.Position = CellCentre(x, y);
                var empty = _assets.AddEmptyCellGrass(cell);
                // The first match wins, and an entry outside the 6 × 9 board is never found. Item
                // cells get their plain grass component here too, but it stays without Setup until
                // the item is mown.
                var item = Array.FindIndex(ITEMS, i => i.X == x && i.Y == y);
                if (item < 0)
                {
                    Grow(empty);
                    continue;
                }
                var (_, light, dark) = PALETTE[ITEMS[item].Color];
                AddBox(scene, "Item ground", CellCentre(x, y) + new Vector3(0f, 0.005f, 0f), new Vector3(1f, 0.02f, 1f), Color.Lerp(dark, Color.Black, 0.2f));
                var tile = _assets.AddItemGrass(cell);
                tile.Initialize(bend.Transform, pool, null, light, dark, start);
                _items.Add((tile, empty, ITEMS[item].CutAt, ITEMS[item].Direction));
            }
        }

        // A held collector over the yellow patch: its bend mark presses the grass down.
        var block = new Vector3(CellCentre(1, 4).X, 0f, CellCentre(1, 4).Z);
        AddBox(scene, "Collector", block + new Vector3(0f, 0.32f, 0f), new Vector3(0.86f, 0.5f, 0.86f), Color.FromHex("#FFD93D"));
        AddBox(scene, "Saw", block + new Vector3(0f, 0.09f, 0f), new Vector3(0.98f, 0.1f, 0.98f), Color.FromHex("#D9DDE3"));
        var mark = scene.CreateObject("Bend mark");
        mark.Layer = Layers.BEND;
        mark.Transform.Position = block + new Vector3(0f, 0.05f, 0f);
        var markRenderer = mark.AddComponent<MeshRenderer>();
        // At 1.3 wide on a cell of 1, the mark reaches 0.15 past each side, so it also presses the
        // edges of the neighbouring patches.
        markRenderer.Mesh = MeshFactory.Plane(new Vector2(1.3f, 1.3f));
        // The shader takes the press from the bend texture's red channel, which white fills.
        markRenderer.Material = new Material("Unlit") { Color = Color.White };
        // Shares the mark's spot, (-1.5, 0, 0), because the shader parts blades round the bend
        // point only where the bend texture is bright.
        bend.Transform.Position = block;
    }

    protected override void Update()
    {
        var frame = Runtime.Time.FrameCount;
        for (var i = 0; i < _items.Count; i++)
        {
            var (tile, cell, cutAt, direction) = _items[i];
            // Testing for a frame already reached, not an exact match, still starts a cut whose
            // frame number was skipped.
            if (cutAt < 0 || frame < cutAt)
                continue;
            // Hooked up before Cut so that the end of the cut cannot be missed. The variables
            // belong to this pass of the loop, so each handler keeps its own tile and cell.
            tile.CutCompleteAction += () =>
            {
                tile.GameObject.SetActive(false);
                Grow(cell);
            };
            tile.Cut(direction);
            // The tuple is a copy, so the spent mark has to be written back; without it the next
            // frame would add another handler and cut again.
            _items[i] = (tile, cell, -1, direction);
        }
    }

    /// <summary>
    /// Called at once for cells without an item, and at the end of the cut for mown ones.
    /// GridBounds takes the world x and z and is set ahead of Setup.
    /// </summary>
    private static void Grow(GrassEmptyCell cell)
    {
        var p = cell.Transform.Position;
        cell.GridBounds = new Vector2(p.X, p.Z);
        cell.Setup();
    }

    /// <summary>
    /// Centres the board on the origin with cells one unit wide: (0, 0) gives (-2.5, 0, -4) and (5,
    /// 8) gives (2.5, 0, 4).
    /// </summary>
    private static Vector3 CellCentre(int x, int y) => new(x - (COLUMNS - 1) * 0.5f, 0f, y - (ROWS - 1) * 0.5f);

    /// <summary>
    /// The size goes into the mesh, not the transform's scale, and each box has a material of its
    /// own, so one can be recoloured alone.
    /// </summary>
    private static void AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.Material = new Material("Lit") { Color = color, Name = name };
    }
}
