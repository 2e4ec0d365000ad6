/*
 * Assembles the level's objects in one pass: light, camera and ground first, then the grid, walls
 * and hedge through BuildBoard, then the managers on one shared object. Parts get their references
 * by hand through Author calls, and the returned installer hands the managers on to injection.
 * Each Author call has to come before its component wakes, because some, such as HintsManager, use
 * those references as soon as they are enabled. Layers tie the pieces together, since they decide
 * which ray or camera meets which object.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Board.Templates;
using Quorvale.Core.Hints;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Core;

/// <summary>
/// The level scene built in code: camera and light, the ground the touch rays land on, the board
/// with its frame, walls and hedge, the templates, and the play components with their installer.
/// The board itself is built from the current level when the scene wakes (<see cref="CoreInitializer"/>).
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// The view is orthographic, so this does not change how large the board looks; it only has to
    /// keep the board between the clip planes.
    /// </summary>
    public const float CAMERA_DISTANCE = 30f;
    public const float CAMERA_SIZE = 8f;
    /// <summary>
    /// Exceeds both the camera's distance of 30 and its far plane at 80, so a ray starting at the
    /// camera does not end short of what it draws.
    /// </summary>
    public const float TOUCH_RAY_DISTANCE = 100f;
    public static readonly Vector3 GROUND_SIZE = new(80f, 1f, 80f);

    /// <summary>Builds the scene's objects and answers its installers.</summary>
    public static IEnumerable<IInstaller> Build(Scene scene) => Build(scene, ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE)));

    /// <summary>
    /// Takes a ready palette, so a caller can build the scene without the palette file being read.
    /// </summary>
    public static IEnumerable<IInstaller> Build(Scene scene, ColorTypeConfig palette)
    {
        Layers.Declare();
        var templates = new BoardTemplates(palette);

        RenderWorld.Of(scene.Runtime).AmbientColor = new Engine.Color(0.5f, 0.52f, 0.55f);
        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 0.7f;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalEulerAngles = new Vector3(BoardLook.CAMERA_PITCH, 0f, 0f);
        // Backing away from the origin along its own view direction keeps the origin in the centre
        // of the view at any pitch, at a depth of 30 within the 0.5 to 80 clip range.
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * CAMERA_DISTANCE;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        camera.BackgroundColor = BoardLook.BACKGROUND;
        // Every bit but 12 stays set, so the marks on the bend layer are left out of the picture.
        camera.CullingMask = ~(1 << Layers.BEND);

        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.FIELD;
        // Half the thickness down puts the top face at height 0: a box 1 high centred at -0.5
        // spans -1 to 0.
        ground.Transform.Position = new Vector3(0f, -GROUND_SIZE.Y * 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = GROUND_SIZE;

        var board = BuildBoard(scene, templates);

        var managers = scene.CreateObject("Managers");
        var particlesPool = templates.Grass.AddParticlesPool(managers);
        templates.Grass.AddBendCamera(scene, Layers.BEND);
        var cameraManager = managers.AddComponent<CameraManager>();
        cameraManager.Author(camera);
        var collisionsManager = managers.AddComponent<CollisionsManager>();
        var environmentManager = managers.AddComponent<EnvironmentManager>();
        var inputActions = managers.AddComponent<InputActions>();
        // The ground's layer is left out, so these rays pass through it; ItemsManager gets a mask
        // with that layer alone.
        inputActions.Author(TOUCH_RAY_DISTANCE, Layers.Mask(Layers.COLLECTORS, Layers.ITEMS, Layers.BOARD));
        var itemsManager = managers.AddComponent<ItemsManager>();
        itemsManager.Author(Layers.Mask(Layers.FIELD));
        var timerManager = managers.AddComponent<TimerManager>();
        var magnet = managers.AddComponent<MagnetController>();
        var hintsManager = managers.AddComponent<HintsManager>();
        // HintsManager subscribes to the magnet in OnEnable, so it must hold the controller by
        // then.
        hintsManager.Author(managers.AddComponent<FreeseTimeController>(), magnet);
        environmentManager.Author(board.Board, itemsManager, particlesPool);
        // A second wiring step for the grid, apart from the one in BuildBoard, because it needs
        // the particle pool, which is made only after the board.
        board.Board.AuthorSpawning(
            templates.Item, templates.Obstacle, board.Prefabs, board.Items, board.Collectors, particlesPool,
            board.Top, board.Right, board.Bottom, board.Left, board.Hedge);
        // Last, so every other component of the scene is awake when the board is built.
        managers.AddComponent<CoreInitializer>().Author(environmentManager, cameraManager, itemsManager);

        return [new CoreInstaller(cameraManager, collisionsManager, environmentManager, hintsManager, inputActions, itemsManager, timerManager)];
    }

    /// <summary>
    /// Creates the board's empty parents and its components, without any cells, items or
    /// collectors, and returns the parts that Build still has to wire.
    /// </summary>
    private static BoardObjects BuildBoard(Scene scene, BoardTemplates templates)
    {
        var root = scene.CreateObject("Board");
        var grid = root.AddComponent<GridController>();
        var gridParent = scene.CreateObject("Grid");
        var start = gridParent.CreateChild("Start Coordinates");
        // Items share the cells' frame.
        var items = gridParent.CreateChild("Items");
        var collectors = scene.CreateObject("Collectors");
        grid.Author(templates.Cell, gridParent.Transform, start.Transform,
            root.CreateChild("Left Border").Transform, root.CreateChild("Up Border").Transform,
            root.CreateChild("Bottom Border").Transform, scene.CreateObject("Bend Point").Transform);

        var prefabs = root.AddComponent<CollectorsPrefabsContainer>();
        prefabs.Author(templates.Collectors.BySize);

        var hedgeObject = scene.CreateObject("Hedge");
        var hedge = hedgeObject.AddComponent<HedgeSpawner>();
        hedge.Author(templates.HedgePieces, templates.HedgeCorner,
            hedgeObject.CreateChild("Up").Transform, hedgeObject.CreateChild("Right").Transform,
            hedgeObject.CreateChild("Bottom").Transform, hedgeObject.CreateChild("Left").Transform,
            BoardTemplates.HEDGE_OFFSET, scaleAdjustForCorner: 1f, offsetAdjustForCorner: 0f);

        return new BoardObjects(grid, prefabs, items.Transform, collectors.Transform,
            Wall("Wall Top"), Wall("Wall Right"), Wall("Wall Bottom"), Wall("Wall Left"), hedge);

        // Sets neither size nor position; the colliders go to the grid through AuthorSpawning. The
        // board layer puts them in the input rays' mask but not in the ground mask.
        BoxCollider Wall(string name)
        {
            var wall = root.CreateChild(name);
            wall.Layer = Layers.BOARD;
            return wall.AddComponent<BoxCollider>();
        }
    }

    /// <summary>
    /// The four walls share one type, so a swapped pair would still compile; keep the order top,
    /// right, bottom, left here and in the calls.
    /// </summary>
    private sealed record BoardObjects(
        GridController Board, CollectorsPrefabsContainer Prefabs, Transform Items, Transform Collectors,
        BoxCollider Top, BoxCollider Right, BoxCollider Bottom, BoxCollider Left, HedgeSpawner Hedge);
}
