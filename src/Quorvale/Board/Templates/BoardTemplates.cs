/*
 * Builds the objects of the board scene in code, as templates rather than authored assets. The
 * constructor pairs a name with a builder for each template; a builder receives a GameObject,
 * hangs meshes, boxes and labels on it through Parts, and, where the object has behaviour to wire,
 * passes the pieces to a component's Author method. Templates feed one another: the cell is given
 * the fence templates, the item the chain and gate. Meshes and grass assets live in one instance
 * each and are shared by the builders, while each Parts material call makes a new material.
 * Collector shapes are delegated to CollectorTemplates.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;
using Quorvale.Levels.Board;

namespace Quorvale.Board.Templates;

/// <summary>
/// The level scene's templates built in code: cell, fences, item with its chain and gate,
/// obstacle, hedge pieces and corner, and the seven collector shapes.
/// </summary>
public sealed class BoardTemplates
{
    public const float GATE_ANIMATION_TIME = 0.35f;
    public static readonly Vector3 GATE_LOCKED = Vector3.Zero;
    /// <summary>
    /// As an offset of the gate's Bars object this carries the rail's centre from 0.54 down to
    /// -0.08, below the gate's own origin, so changes to the rail or bar height need this value
    /// checked too.
    /// </summary>
    public static readonly Vector3 GATE_UNLOCKED = new(0f, -0.62f, 0f);

    /// <summary>How far outside the board edge the hedge line runs.</summary>
    public const float HEDGE_OFFSET = 0.5f;

    private readonly ColorTypeConfig _palette;
    private readonly BoardMeshes _meshes = new();
    private readonly GrassAssets _grass = new();

    public BoardTemplates(ColorTypeConfig palette)
    {
        _palette = palette;
        // A template is assigned after the ones its builder reads: the segment before the static
        // fence, the fences before the cell, the chain and gate before the item. Keep that order,
        // or a builder could pick up a property that is still null.
        FenceSegment = new Template("Fence Segment", BuildFenceSegment);
        FenceStatic = new Template("Fence Static", go => go.AddComponent<FenceStatic>().Author(FenceSegment));
        FenceChangeable = new Template("Fence Changeable", go => go.AddComponent<FenceChangeable>());
        Cell = new Template("Cell", BuildCell);
        Chain = new Template("Chain", BuildChain);
        Gate = new Template("Gate", BuildGate);
        Item = new Template("Item", BuildItem);
        Obstacle = new Template("Obstacle", BuildObstacle);
        HedgePieces =
        [
            new Template("Hedge Low", go => Parts.Draw(go, "Leaves", _meshes.HedgeLow, Parts.Lit(BoardLook.HEDGE), new Vector3(0f, 0.28f, 0f))),
            new Template("Hedge High", go => Parts.Draw(go, "Leaves", _meshes.HedgeHigh, Parts.Lit(BoardLook.HEDGE), new Vector3(0f, 0.35f, 0f))),
            new Template("Hedge Light", go => Parts.Draw(go, "Leaves", _meshes.HedgeLow, Parts.Lit(BoardLook.HEDGE_LIGHT), new Vector3(0f, 0.3f, 0f))),
        ];
        // The corner stands diagonally outside the board corner, where the two edge lines meet.
        HedgeCorner = new Template("Hedge Corner", go => Parts.Draw(go, "Bush", _meshes.HedgeCorner, Parts.Lit(BoardLook.HEDGE_LIGHT),
            new Vector3(-HEDGE_OFFSET, 0.36f, -HEDGE_OFFSET)));
        Collectors = new CollectorTemplates(palette);
    }

    public ColorTypeConfig Palette => _palette;

    /// <summary>The grass's shared assets: blade mesh, materials, bend texture, blade effects.</summary>
    public GrassAssets Grass => _grass;

    public Template Cell { get; }

    public Template FenceStatic { get; }

    public Template FenceChangeable { get; }

    /// <summary>One segment along local +Z, one cell long, centred on its object.</summary>
    public Template FenceSegment { get; }

    public Template Item { get; }

    public Template Chain { get; }

    public Template Gate { get; }

    public Template Obstacle { get; }

    /// <summary>
    /// Callers receive the list itself, so adding or removing a piece changes it for everyone who
    /// holds it.
    /// </summary>
    public List<Template> HedgePieces { get; }

    public Template HedgeCorner { get; }

    public CollectorTemplates Collectors { get; }

    private void BuildCell(GameObject go)
    {
        Parts.Draw(go, "Base", _meshes.CellBase, Parts.Lit(BoardLook.SEAM), new Vector3(0f, -0.2f, 0f));
        var tile = Parts.Draw(go, "Tile", _meshes.CellTile, Parts.Lit(BoardLook.LAWN, "Floor"), new Vector3(0f, 0.02f, 0f));
        var grass = _grass.AddEmptyCellGrass(go);
        // The cell receives fence templates, not fences, so building a cell creates no fence. Only
        // the tile renderer is passed on; the base stays plain scenery.
        go.AddComponent<GridCell>().Author(FenceStatic, FenceChangeable, tile, grass);
    }

    private void BuildFenceSegment(GameObject go)
    {
        var wood = Parts.Lit(BoardLook.FENCE, "Fence");
        // Posts sit on the segment's two ends, half a cell either side of its centre. Two segments
        // in line share a spot: the far post of one at 0 stands at 0.5, and the near post of the
        // next at 1 - 0.5 = 0.5.
        Parts.Draw(go, "Post Near", _meshes.FencePost, wood, new Vector3(0f, 0.21f, -0.5f));
        Parts.Draw(go, "Post Far", _meshes.FencePost, wood, new Vector3(0f, 0.21f, 0.5f));
        Parts.Draw(go, "Rail Low", _meshes.FenceRail, wood, new Vector3(0f, 0.16f, 0f));
        Parts.Draw(go, "Rail High", _meshes.FenceRail, wood, new Vector3(0f, 0.34f, 0f));
    }

    private void BuildItem(GameObject go)
    {
        go.Layer = Layers.ITEMS;
        var rigidbody = go.AddComponent<Rigidbody>();
        // A kinematic body is moved by code and not by forces, so contacts cannot push the item
        // off its cell.
        rigidbody.IsKinematic = true;
        var shape = Parts.Block(go);
        // A second box of the same size goes on a child, which is handed over as a whole object,
        // so it can be switched apart from the box on the root. Both objects need the items layer
        // set.
        var colliders = go.CreateChild("Colliders");
        colliders.Layer = Layers.ITEMS;
        Parts.Block(colliders);

        var ground = Parts.Draw(go, "Ground", _meshes.ItemGround, Parts.Lit(BoardLook.LAWN, "Item ground"), new Vector3(0f, 0.055f, 0f));
        // Sits 0.02 above the ground plate so the two do not share a plane, and is shifted
        // sideways to show past the item.
        var shadow = Parts.Draw(go, "Shadow", _meshes.Shadow, Parts.Transparent(BoardLook.SHADOW, "Item shadow"), new Vector3(0.07f, 0.075f, -0.07f));
        var marker = Parts.Draw(go, "Marker", _meshes.Marker, Parts.Lit(BoardLook.LAWN), new Vector3(0f, 0.4f, 0f));
        var grass = _grass.AddItemGrass(go);

        go.AddComponent<Item>().Author(rigidbody, shape, colliders, marker, ground, shadow, _palette, grass, Chain, Gate);
    }

    private void BuildChain(GameObject go)
    {
        var steel = Parts.Lit(BoardLook.CHAIN, "Chain");
        var first = Parts.Draw(go, "Link A", _meshes.ChainBar, steel, new Vector3(0f, 0.36f, 0f));
        first.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        // The links cross at 40 and -40 degrees; the 0.01 step in height keeps their overlapping
        // faces from coinciding.
        var second = Parts.Draw(go, "Link B", _meshes.ChainBar, steel, new Vector3(0f, 0.37f, 0f));
        second.Transform.LocalEulerAngles = new Vector3(0f, -40f, 0f);
        Parts.Draw(go, "Lock", _meshes.ChainLock, Parts.Lit(BoardLook.GATE, "Chain lock"), new Vector3(0f, 0.5f, -0.12f));
        // In front of the lock and above the links, so the count is never hidden.
        var label = Parts.Label(go, "Count", new Vector3(0f, 0.66f, -0.24f), 0.36f);
        go.AddComponent<ItemClosureChain>().Author(label);
    }

    private void BuildGate(GameObject go)
    {
        Parts.Draw(go, "Frame", _meshes.GateFrame, Parts.Lit(BoardLook.GATE, "Gate frame"), new Vector3(0f, 0.03f, 0f));
        // Bars and rails hang under this object and the frame does not, so moving it slides the
        // bars and leaves the frame in place.
        var bars = go.CreateChild("Bars");
        var metal = Parts.Lit(BoardLook.GATE, "Gate bars");
        for (var side = 0; side < 4; side++)
        {
            // One side is laid out at z -0.43 and turned by 0, 90, 180 and 270 degrees to close
            // the square. Its bars stand at x -0.39, -0.13, 0.13 and 0.39, even about the middle.
            var yaw = side * 90f;
            var edge = bars.CreateChild($"Side {side}");
            edge.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            for (var i = 0; i < 4; i++)
                Parts.Draw(edge, $"Bar {i}", _meshes.GateBar, metal, new Vector3(-0.39f + i * 0.26f, 0.3f, -0.43f));
            Parts.Draw(edge, "Rail", _meshes.GateRail, metal, new Vector3(0f, 0.54f, -0.43f));
        }
        go.AddComponent<ItemClosureGate>().Author(bars.Transform, GATE_ANIMATION_TIME, GATE_LOCKED, GATE_UNLOCKED);
    }

    private void BuildObstacle(GameObject go)
    {
        go.Layer = Layers.BOARD;
        Parts.Block(go);
        Parts.Draw(go, "Rock", _meshes.Rock, Parts.Lit(BoardLook.ROCK, "Rock"), new Vector3(0f, 0.3f, 0f));
        var top = Parts.Draw(go, "Rock Top", _meshes.RockTop, Parts.Lit(BoardLook.ROCK_DARK, "Rock top"), new Vector3(0.1f, 0.58f, 0.05f));
        top.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        go.AddComponent<ObstacleBase>();
    }
}
