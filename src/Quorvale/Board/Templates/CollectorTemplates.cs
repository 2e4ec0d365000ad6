/*
 * Builds one template per collector shape, laying out the whole object from the shape's cell
 * offsets. Build adds the contact boxes, bend marks, outline, body, saw, labels and particles,
 * then adds the behaviour components and passes them the pieces, ending with ItemsCollector, which
 * takes the other components as well. Centre and Neighbours turn the cell list into the middle
 * point and the touching pairs that place the shared parts. Most meshes are made once and reused
 * by all shapes; the saw depends on the shape and is cached per shape by SawMesh.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board.Templates;

/// <summary>
/// The seven collector templates: a coloured body over its shape's cells, a toothed saw under it,
/// axis arrows and the capacity number on top, a bright outline plate, bend marks for the grass,
/// the checkmark badge and the step and fly-off particles.
/// </summary>
public sealed class CollectorTemplates
{
    public const float BODY_HEIGHT = 0.42f;
    public const float BODY_Y = 0.35f;
    /// <summary>
    /// Height of the body's top face: 0.35 + 0.21 = 0.56. The arrows, number and checkmark are
    /// placed from it, so they follow a change of body height.
    /// </summary>
    public const float TOP_Y = BODY_Y + BODY_HEIGHT * 0.5f;
    public const float SAW_Y = 0.12f;
    public const float SAW_SPEED = 0.12f;
    public const float SAW_FAST_SPEED = 0.05f;

    private readonly ColorTypeConfig _palette;
    private readonly Dictionary<CollectorSizeType, Template> _bySize = [];
    private readonly Mesh _block = MeshFactory.RoundedBox(new Vector3(0.9f, BODY_HEIGHT, 0.9f), 0.14f, 2);
    /// <summary>
    /// Fills the gap between two blocks. Blocks are 0.9 wide on centres 1 apart, which leaves 0.1;
    /// at 0.3 long the bridge reaches 0.1 into each. Being 0.06 lower, its top is at 0.53, under
    /// the blocks' 0.56, so the faces do not overlap in one plane.
    /// </summary>
    private readonly Mesh _bridgeX = MeshFactory.Box(new Vector3(0.3f, BODY_HEIGHT - 0.06f, 0.7f));
    private readonly Mesh _bridgeZ = MeshFactory.Box(new Vector3(0.7f, BODY_HEIGHT - 0.06f, 0.3f));
    /// <summary>
    /// Wider than a block by 0.09 on each side, which is the rim that shows; plates of neighbouring
    /// cells overlap by 0.08, so the outline has no breaks.
    /// </summary>
    private readonly Mesh _halo = MeshFactory.RoundedBox(new Vector3(1.08f, 0.02f, 1.08f), 0.01f, 1);
    private readonly Mesh _bendMark = MeshFactory.Plane(new Vector2(1.3f, 1.3f));
    private readonly Mesh _arrows = CollectorMeshes.Arrows();
    private readonly Mesh _badge = CollectorMeshes.Badge(0.3f);
    private readonly Mesh _tickShort = MeshFactory.Box(new Vector3(0.15f, 0.07f, 0.02f));
    private readonly Mesh _tickLong = MeshFactory.Box(new Vector3(0.28f, 0.07f, 0.02f));
    private readonly Dictionary<CollectorSizeType, Mesh> _saws = [];

    public CollectorTemplates(ColorTypeConfig palette)
    {
        _palette = palette;
        // Templates come from the enum's values, so a new shape gets one without a change here, as
        // long as CollectorOffsetsContainer has offsets for it.
        foreach (var size in Enum.GetValues<CollectorSizeType>())
        {
            var shape = size;
            _bySize[shape] = new Template($"Collector {shape}", go => Build(go, shape));
        }
    }

    public IReadOnlyDictionary<CollectorSizeType, Template> BySize => _bySize;

    private void Build(GameObject go, CollectorSizeType shape)
    {
        var cells = CollectorOffsetsContainer.GetOffsets(shape);
        var centre = Centre(cells);
        go.Layer = Layers.COLLECTORS;

        var rigidbody = go.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        foreach (var cell in cells)
            Parts.Block(go, cell.X, cell.Y);
        // The cells' boxes stop short of their edges; a box over each seam inside the collector lets
        // a finger on the middle of a long collector, where its number sits, take hold of it.
        var seam = 2f * (1f - Parts.BLOCK_SIZE.X);
        foreach (var (a, b) in Neighbours(cells))
        {
            var box = Parts.Block(go, (a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
            // Neighbours differ on exactly one axis, and only that axis is narrowed. BLOCK_SIZE is
            // a struct, so the with expression changes a copy and not the shared value.
            box.Size = a.X != b.X ? Parts.BLOCK_SIZE with { X = seam } : Parts.BLOCK_SIZE with { Z = seam };
        }

        var gridAnchor = go.CreateChild("Grid Anchor");
        var bendHolder = go.CreateChild("Bend Holder");

        var bendMarks = go.CreateChild("Bend Marks");
        bendMarks.Layer = Layers.BEND;
        var bendList = new List<MeshRenderer>();
        foreach (var cell in cells)
        {
            var mark = Parts.Draw(bendMarks, "Mark", _bendMark, Parts.Unlit(Color.Black, "Bend mark"), new Vector3(cell.X, 0.02f, cell.Y));
            // Draw creates a child of its own for each mark, so the layer is set on that child as
            // well as on the holder.
            mark.GameObject.Layer = Layers.BEND;
            bendList.Add(mark);
        }
        bendMarks.SetActive(false);

        var halo = new List<MeshRenderer>();
        var outline = Parts.Unlit(BoardLook.OUTLINE, "Outline");
        // Plates hang on the root and not on the body, so moving the body on its own leaves them
        // where they are. At 0.09 they lie below the body's underside at 0.14.
        foreach (var cell in cells)
            halo.Add(Parts.Draw(go, "Outline", _halo, outline, new Vector3(cell.X, 0.09f, cell.Y)));

        var body = go.CreateChild("Body");
        var colour = new List<MeshRenderer>();
        foreach (var cell in cells)
            colour.Add(Parts.Draw(body, "Block", _block, Parts.Lit(Color.White), new Vector3(cell.X, BODY_Y, cell.Y)));
        foreach (var (a, b) in Neighbours(cells))
        {
            var mesh = a.X != b.X ? _bridgeX : _bridgeZ;
            colour.Add(Parts.Draw(body, "Bridge", mesh, Parts.Lit(Color.White), new Vector3((a.X + b.X) * 0.5f, BODY_Y, (a.Y + b.Y) * 0.5f)));
        }

        var sawObject = body.CreateChild("Saw");
        // Just under the body's underside at 0.14. The teeth reach 0.56 from the cell's centre and
        // a block only 0.45, so they stick out past its sides.
        sawObject.Transform.LocalPosition = new Vector3(0f, SAW_Y, 0f);
        var saw = sawObject.AddComponent<SkinnedMeshRenderer>();
        saw.SharedMesh = SawMesh(shape, cells);
        var idleSaw = Parts.Lit(BoardLook.SAW_IDLE, "Saw idle");
        idleSaw.DoubleSided = true;
        var activeSaw = Parts.Lit(BoardLook.SAW_ACTIVE, "Saw active");
        activeSaw.DoubleSided = true;
        saw.Material = idleSaw;

        var arrowsMaterial = Parts.Unlit(BoardLook.ARROWS, "Arrows");
        arrowsMaterial.DoubleSided = true;
        var arrows = Parts.Draw(body, "Arrows", _arrows, arrowsMaterial, new Vector3(centre.X, TOP_Y + 0.01f, centre.Z));

        // Lifted off the top face and drawn back toward the camera, so it sits between the arrowheads.
        var capacity = Parts.Label(body, "Capacity", new Vector3(centre.X, TOP_Y + 0.12f, centre.Z - 0.09f), 0.4f);

        var checkmark = body.CreateChild("Checkmark");
        checkmark.Transform.LocalPosition = new Vector3(centre.X, TOP_Y + 0.35f, centre.Z);
        checkmark.Transform.Rotation = BoardLook.FacingCamera;
        var badge = Parts.Unlit(BoardLook.CHECK_BACK, "Check badge");
        badge.DoubleSided = true;
        Parts.Draw(checkmark, "Badge", _badge, badge, Vector3.Zero);
        var tick = Parts.Unlit(Color.White, "Tick");
        // The badge faces local -Z, so -0.02 puts both arms in front of it.
        var shortArm = Parts.Draw(checkmark, "Tick Short", _tickShort, tick, new Vector3(-0.07f, -0.03f, -0.02f));
        shortArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        var longArm = Parts.Draw(checkmark, "Tick Long", _tickLong, tick, new Vector3(0.05f, 0.02f, -0.02f));
        longArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        checkmark.SetActive(false);

        var stepPuff = Puff(body, "Step Puff", new Vector3(centre.X, 0.15f, centre.Z), 18, Color.FromHex("#C9F2A6"), looping: false);
        var liftSparkle = Puff(body, "Lift Sparkle", new Vector3(centre.X, 0.3f, centre.Z), 30, Color.FromHex("#FFF3A0"), looping: false);
        // Looping, so the burst count of 0 is not read. It hangs on the saw and starts switched
        // off; SawController receives its object.
        var fast = Puff(sawObject, "Clippings", Vector3.Zero, 0, Color.FromHex("#B7E08A"), looping: true);
        fast.GameObject.SetActive(false);

        var move = go.AddComponent<ItemsCollectorMove>();
        move.Author(arrows);
        var size = go.AddComponent<ItemsCollectorSize>();
        size.Author(gridAnchor.Transform);
        var animator = go.AddComponent<ItemCollectorAnimator>();
        animator.Author(go.Transform, liftSparkle);
        var presenter = go.AddComponent<ItemCollectorPresenter>();
        presenter.Author([.. colour]);
        // The first block stands for the collector's colour, so a shape must have at least one
        // cell.
        go.AddComponent<OutlineHalo>().Author(colour[0], halo);
        var sawController = go.AddComponent<SawController>();
        sawController.Author(saw, activeSaw, idleSaw, fast.GameObject, SAW_SPEED, SAW_FAST_SPEED);

        // Added last because it takes the components authored above.
        go.AddComponent<ItemsCollector>().Author(new ItemsCollectorParts(
            capacity, rigidbody, move, size, animator, colour, _palette, bendMarks, bendList, sawController,
            bendHolder.Transform, body.Transform, presenter, stepPuff, checkmark));
    }

    private Mesh SawMesh(CollectorSizeType shape, IReadOnlyList<Vector2Int> cells)
    {
        // Built the first time a shape asks for it; later collectors of that shape share the mesh.
        if (!_saws.TryGetValue(shape, out var mesh))
            _saws[shape] = mesh = CollectorMeshes.Saw(cells);
        return mesh;
    }

    /// <summary>
    /// Mean of the cell positions, with grid Y going to world Z. Cells (0,0) and (1,0) give (0.5,
    /// 0, 0). The list must not be empty, since the sum is divided by its count.
    /// </summary>
    private static Vector3 Centre(IReadOnlyList<Vector2Int> cells)
    {
        var sum = Vector2.Zero;
        foreach (var cell in cells)
            sum += new Vector2(cell.X, cell.Y);
        sum /= cells.Count;
        return new Vector3(sum.X, 0f, sum.Y);
    }

    /// <summary>
    /// Yields each pair of cells that share an edge, once, because j starts after i. A distance of
    /// exactly 1 leaves out diagonals: a two by two square gives four pairs, not six.
    /// </summary>
    private static IEnumerable<(Vector2Int, Vector2Int)> Neighbours(IReadOnlyList<Vector2Int> cells)
    {
        for (var i = 0; i < cells.Count; i++)
            for (var j = i + 1; j < cells.Count; j++)
                if (Math.Abs(cells[i].X - cells[j].X) + Math.Abs(cells[i].Y - cells[j].Y) == 1)
                    yield return (cells[i], cells[j]);
    }

    private static ParticleSystem Puff(GameObject parent, string name, Vector3 localPosition, int burst, Color color, bool looping)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = localPosition;
        var system = go.AddComponent<ParticleSystem>();
        var s = system.Settings;
        s.Looping = looping;
        s.Duration = looping ? 0.5f : 0.6f;
        // Particles stay where they were released instead of travelling with the moving collector.
        s.SimulationSpace = ParticleSimulationSpace.World;
        s.StartLifetime = new ParticleRange(0.35f, 0.7f);
        s.StartSpeed = new ParticleRange(1.5f, 3f);
        s.StartSize = new ParticleRange(0.08f, 0.16f);
        s.StartColor = new ParticleColor(color, Color.White);
        s.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
        s.SizeOverLifetime = new ParticleCurve(1f, 0.4f);
        s.GravityModifier = 0.6f;
        // Leaves ample room: the largest burst is 30, and 24 a second living at most 0.7 seconds
        // keeps about 17 alive.
        s.MaxParticles = 80;
        s.Shape.Kind = ParticleShapeKind.Hemisphere;
        s.Shape.Radius = 0.3f;
        if (looping)
        {
            s.RateOverTime = 24f;
            system.Play();
        }
        else
        {
            s.Bursts.Add(new ParticleBurst(0f, burst));
        }
        return system;
    }
}
