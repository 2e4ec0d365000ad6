/*
 * Builds the whole scene in one call: Build stores the blade options, then Populate fills the
 * runtime's active scene with light, cameras, board, collectors and grass. Grass comes last
 * because it takes its patch colours from the collectors and its bend texture from the bend
 * camera. White marks on BEND_LAYER are drawn into that texture, whose red channel DemoGrassShader
 * reads to press blades down. CellX and CellZ centre the board on the origin, and the shader's
 * _Bounds and _BendArea repeat that mapping. With records on, DemoCutWave goes on writing to the
 * instance buffer after the build.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Demo;

/// <summary>
/// The engine's test scene: a lit orthographic board of 8 × 10 cells with a few coloured collector
/// blocks carrying capacity labels, grass blades over every cell drawn from one persistent instance
/// buffer (tinted per blade, one coloured patch mown by a looping wave), and a top-down bend camera
/// that presses the blades under the blocks through a render texture.
/// </summary>
public sealed class TestScene
{
    public const int COLUMNS = 8;
    public const int ROWS = 10;
    /// <summary>
    /// The main camera's mask leaves this layer out and the bend camera's mask holds nothing else,
    /// so the marks shape the grass without being seen.
    /// </summary>
    public const int BEND_LAYER = 8;
    public const int PIXELS_PER_CELL = 64;
    /// <summary>Extra floats per blade: cut, then the tint's red, green and blue.</summary>
    public const int BLADE_EXTRA_FLOATS = 4;

    /// <summary>
    /// Shared by the main camera and the capacity labels, so the labels stay parallel to the view
    /// plane when the tilt is changed.
    /// </summary>
    private static readonly Vector3 CAMERA_ANGLES = new(58f, 0f, 0f);

    private int _bladeSegments = 3;
    private bool _bladeRecords = true;

    private TestScene(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public Camera MainCamera { get; private set; } = null!;
    public Camera BendCamera { get; private set; } = null!;
    public RenderTexture BendTexture { get; private set; } = null!;
    /// <summary>
    /// Grass, BladeMesh and GrassMaterial stay null when Build is given no blades, so a caller must
    /// check its blade count before using them.
    /// </summary>
    public InstancedMeshRenderer Grass { get; private set; } = null!;
    public Mesh BladeMesh { get; private set; } = null!;
    public Material GrassMaterial { get; private set; } = null!;
    public int BladeCount { get; private set; }

    /// <param name="bladeSegments">Quads per blade: three (six triangles) as the game draws them.</param>
    /// <param name="bladeRecords">
    /// With false the instance records are bare matrices (no tint, no cut wave): the same data raylib's
    /// own instanced call takes, for a like-for-like timing.
    /// </param>
    public static TestScene Build(Runtime runtime, int blades = 20_000, int seed = 7, int bladeSegments = 3, bool bladeRecords = true)
    {
        var scene = new TestScene(runtime) { _bladeSegments = bladeSegments, _bladeRecords = bladeRecords };
        scene.Populate(blades, new RandomSource(seed));
        return scene;
    }

    /// <summary>
    /// Looked up on each use, so the scene to fill must be made active before Build and stay active
    /// until it returns, as GrassBenchmark does with its stage.
    /// </summary>
    private Scene Target => Runtime.ActiveScene;

    private void Populate(int blades, RandomSource random)
    {
        var world = RenderWorld.Of(Runtime);
        world.AmbientColor = new Color(0.46f, 0.48f, 0.52f);

        var light = Target.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 0.75f;

        var camera = Target.CreateObject("Main Camera");
        camera.Transform.LocalEulerAngles = CAMERA_ANGLES;
        // The rotation has to be set first, because Forward follows from it. Under an orthographic
        // view the 20 units back do not change the size of anything; they only keep the board
        // between the clip planes at 0.5 and 60.
        camera.Transform.Position = -camera.Transform.Forward * 20f + new Vector3(0f, 0f, -0.6f);
        MainCamera = camera.AddComponent<Camera>();
        MainCamera.OrthographicSize = 8.6f;
        MainCamera.NearClipPlane = 0.5f;
        MainCamera.FarClipPlane = 60f;
        MainCamera.BackgroundColor = Color.FromHex("#7FC4E8");
        MainCamera.CullingMask = ~(1 << BEND_LAYER);

        BuildBoard();
        var collectors = BuildCollectors();
        BuildBendCamera();
        if (blades > 0)
            BuildGrass(blades, random, collectors);
    }

    private void BuildBoard()
    {
        var board = Target.CreateObject("Board");
        AddBox(board, "Base", new Vector3(0f, -0.35f, 0f), new Vector3(COLUMNS + 0.7f, 0.5f, ROWS + 0.7f), 0.18f, Color.FromHex("#8A5A3B"));
        AddBox(board, "Soil", new Vector3(0f, -0.06f, 0f), new Vector3(COLUMNS, 0.12f, ROWS), 0f, Color.FromHex("#3F6B2A"));
        // A checker of slightly different greens marks the cells.
        var lighter = new Material(ShaderLibrary.LIT) { Color = Color.FromHex("#4C7D33") };
        // One mesh and one material serve all 40 raised cells. The tile is 0.02 thick around y =
        // 0, so its top lies 0.01 above the soil's and the two surfaces do not fight for depth.
        var tile = MeshFactory.Box(new Vector3(1f, 0.02f, 1f));
        for (var x = 0; x < COLUMNS; x++)
        {
            for (var y = 0; y < ROWS; y++)
            {
                if ((x + y) % 2 != 0)
                    continue;
                var cell = Target.CreateObject($"Cell {x},{y}", board.Transform);
                cell.Transform.Position = new Vector3(CellX(x), 0.0f, CellZ(y));
                var r = cell.AddComponent<MeshRenderer>();
                r.Mesh = tile;
                r.Material = lighter;
            }
        }
    }

    private List<Collector> BuildCollectors()
    {
        // The numbers are the lowest cell's x and y, the width and depth in cells, and the
        // capacity. BuildGrass picks patch colours by position in this list, so reordering it
        // recolours the patches.
        var collectors = new List<Collector>
        {
            new("Red", Color.FromHex("#E5484D"), 1, 7, 2, 1, 4),
            new("Blue", Color.FromHex("#3E7BFA"), 6, 2, 1, 3, 6),
            new("Yellow", Color.FromHex("#F5C518"), 4, 5, 1, 1, 2),
            new("Purple", Color.FromHex("#9B5DE5"), 2, 1, 2, 2, 5),
        };
        var labelRotation = EulerAngles.ToQuaternion(CAMERA_ANGLES);
        foreach (var c in collectors)
        {
            var root = Target.CreateObject($"{c.Name} collector");
            // Moves from the middle of the lowest cell to the middle of the footprint. Red starts
            // at x = 1 and is 2 wide: -2.5 + 0.5 = -2, the border between cells 1 and 2.
            var centre = new Vector3(CellX(c.X) + (c.Width - 1) * 0.5f, 0f, CellZ(c.Y) + (c.Depth - 1) * 0.5f);
            root.Transform.Position = centre;
            AddBox(root, "Body", new Vector3(0f, 0.3f, 0f), new Vector3(c.Width - 0.12f, 0.5f, c.Depth - 0.12f), 0.14f, c.Color);
            AddBox(root, "Blade", new Vector3(0f, 0.09f, 0f), new Vector3(c.Width - 0.02f, 0.1f, c.Depth - 0.02f), 0.04f, Color.FromHex("#D9DDE3"));

            var label = Target.CreateObject("Capacity", root.Transform);
            label.Transform.Position = centre + new Vector3(0f, 0.62f, 0f);
            label.Transform.Rotation = labelRotation;
            var text = label.AddComponent<TextLabel>();
            text.Text = c.Capacity.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Size = 0.55f;
            text.Color = Color.White;
            text.OutlineColor = new Color(0.1f, 0.1f, 0.15f, 0.9f);

            var mark = Target.CreateObject("Bend mark", root.Transform);
            mark.Layer = BEND_LAYER;
            mark.Transform.Position = centre + new Vector3(0f, 0.05f, 0f);
            var r = mark.AddComponent<MeshRenderer>();
            // The mark reaches 0.15 past the footprint on each side, so blades just outside the
            // block are pressed too. Unlit white keeps the red channel at full whatever the light
            // does.
            r.Mesh = MeshFactory.Plane(new Vector2(c.Width + 0.3f, c.Depth + 0.3f));
            r.Material = new Material(ShaderLibrary.UNLIT) { Color = Color.White };
        }
        return collectors;
    }

    private void BuildBendCamera()
    {
        BendTexture = new RenderTexture(COLUMNS * PIXELS_PER_CELL, ROWS * PIXELS_PER_CELL) { Name = "Bend" };
        var go = Target.CreateObject("Bend Camera");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        BendCamera = go.AddComponent<Camera>();
        // Half the board's 10 rows; the texture's 512 x 640 pixels have the board's 8:10 shape, so
        // the view covers the board exactly and the shader's uv lines up with it. Black background
        // means no press.
        BendCamera.OrthographicSize = ROWS * 0.5f;
        BendCamera.CullingMask = 1 << BEND_LAYER;
        BendCamera.BackgroundColor = Color.Black;
        BendCamera.TargetTexture = BendTexture;
        BendCamera.Depth = -10f;
    }

    private void BuildGrass(int blades, RandomSource random, List<Collector> collectors)
    {
        BladeCount = blades;
        BladeMesh = DemoBlade.Build(0.07f, 0.36f, _bladeSegments);
        GrassMaterial = new Material(DemoGrassShader.NAME) { DoubleSided = true, Name = "Demo grass" };
        GrassMaterial.SetColor("_ColorTop", new Color(1f, 1f, 1f));
        GrassMaterial.SetColor("_ColorBottom", new Color(0.38f, 0.42f, 0.36f));
        // The shader multiplies its root-to-tip gradient by the blade's tint, hence the
        // near-neutral colours above. Bare records have no tint to read, so this is 0 and the
        // gradient itself must be green.
        GrassMaterial.SetFloat("_InstanceTint", _bladeRecords ? 1f : 0f);
        if (!_bladeRecords)
        {
            GrassMaterial.SetColor("_ColorTop", Color.FromHex("#86C94F"));
            GrassMaterial.SetColor("_ColorBottom", Color.FromHex("#2F5E22"));
        }
        GrassMaterial.SetTexture("_NoiseTex", BendTexture);
        // Shifts world x from -4..4 to 0..8 and z from -5..5 to 0..10 before the division by
        // _BendArea. A root at (-2.5, 2.5) samples uv (0.1875, 0.75).
        GrassMaterial.SetVector("_Bounds", new Vector4(COLUMNS * 0.5f, ROWS * 0.5f, 0f, 0f));
        GrassMaterial.SetVector("_BendArea", new Vector4(COLUMNS, ROWS, 0f, 0f));

        var go = Target.CreateObject("Grass");
        Grass = go.AddComponent<InstancedMeshRenderer>();
        Grass.Mesh = BladeMesh;
        Grass.Material = GrassMaterial;
        var buffer = Grass.CreateInstances(blades, _bladeRecords ? BLADE_EXTRA_FLOATS : 0);

        // Coloured patches: the cells an item of a collector's colour covers.
        var patches = new Dictionary<(int, int), Color>();
        void Patch(int x0, int y0, int w, int h, Color c)
        {
            for (var x = x0; x < x0 + w; x++)
                for (var y = y0; y < y0 + h; y++)
                    patches[(x, y)] = c;
        }
        Patch(4, 7, 3, 2, collectors[0].Color);
        Patch(6, 6, 1, 1, collectors[0].Color);
        Patch(3, 0, 2, 2, collectors[1].Color);
        Patch(0, 4, 2, 2, collectors[2].Color);
        Patch(5, 4, 2, 1, collectors[3].Color);

        var grassGreens = new[] { Color.FromHex("#7BC24A"), Color.FromHex("#8FD158"), Color.FromHex("#6AB03E") };
        var cells = COLUMNS * ROWS;
        for (var i = 0; i < blades; i++)
        {
            // Blades go cell by cell, so one cell's blades are one contiguous range of the buffer.
            var cell = (int)((long)i * cells / blades);
            // Cells are numbered along x first, so neighbours in a row are neighbours in the
            // buffer, while cells one above the other are 8 apart.
            var (cx, cy) = (cell % COLUMNS, cell / COLUMNS);
            var z = random.Range(-0.5f, 0.5f);
            var x = random.Range(-0.5f, 0.5f);
            var position = new Vector3(CellX(cx) + x, 0f, CellZ(cy) + z);
            var scale = random.Range(0.75f, 1.25f);
            // Row-vector order: scale and turn about the root, then move. Translation therefore
            // remains the root's position, which DemoCutWave reads back to measure its distance.
            var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(position);
            // Worked out even for bare records, because it draws from the random source. Skipping
            // it would shift every later draw, and the same seed would no longer place the same
            // blades in both modes.
            var tint = patches.TryGetValue((cx, cy), out var patch) ? Color.Lerp(patch, Color.White, random.Range(0f, 0.15f)) : grassGreens[random.Range(0, grassGreens.Length)];
            buffer.SetMatrix(i, matrix);
            if (!_bladeRecords)
                continue;
            // Slots 1 to 3 match the shader's yzw. Slot 0, the cut, is left to DemoCutWave.
            buffer.SetExtra(i, 1, tint.R);
            buffer.SetExtra(i, 2, tint.G);
            buffer.SetExtra(i, 3, tint.B);
        }

        if (!_bladeRecords)
            return;
        var cutter = go.AddComponent<DemoCutWave>();
        // Mows cells 60 to 62, the patch's row at y = 7; with 20,000 blades that is 15,000 up to
        // but not including 15,750. The wave starts at the row's left edge, (0, 0, 2.5). A second
        // row could not join this range without taking in the cells between.
        cutter.Setup(buffer, FirstBlade(4 + 7 * COLUMNS, blades), FirstBlade(4 + 7 * COLUMNS + 3, blades), new Vector3(CellX(4) - 0.5f, 0f, CellZ(7)));
    }

    /// <summary>
    /// The first i whose cell number reaches the given one, which is cell * blades / 80 rounded up.
    /// For cell 1 of 5,000 blades that is 5079 / 80 = 63. Passing the next cell gives an exclusive
    /// end.
    /// </summary>
    private static int FirstBlade(int cell, int blades) => (int)(((long)cell * blades + COLUMNS * ROWS - 1) / (COLUMNS * ROWS));

    private void AddBox(GameObject parent, string name, Vector3 localPosition, Vector3 size, float radius, Color color)
    {
        var go = Target.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        // A radius of 0 selects the plain box, as the soil does; otherwise the corners are
        // rounded.
        renderer.Mesh = radius > 0f ? MeshFactory.RoundedBox(size, radius, 3) : MeshFactory.Box(size);
        renderer.Material = new Material(ShaderLibrary.LIT) { Color = color, Name = name };
    }

    /// <summary>
    /// Cell centres run from -3.5 to 3.5 here and from -4.5 to 4.5 in CellZ. Changing either means
    /// changing _Bounds and the bend camera with it.
    /// </summary>
    private static float CellX(int x) => x - (COLUMNS - 1) * 0.5f;

    private static float CellZ(int y) => y - (ROWS - 1) * 0.5f;

    private sealed record Collector(string Name, Color Color, int X, int Y, int Width, int Depth, int Capacity);
}
