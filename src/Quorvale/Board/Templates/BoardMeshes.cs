using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Board.Templates;

/// <summary>
/// The meshes of the board's pieces, made once per level scene and shared by every instance. Rounded
/// corners take as few segments as still read as round at board scale: on software GL every triangle
/// is set up on one thread, and the hedges alone once outnumbered the grass blades.
/// </summary>
internal sealed class BoardMeshes
{
    public Mesh CellBase { get; } = MeshFactory.Box(new Vector3(1f, 0.4f, 1f));
    public Mesh CellTile { get; } = MeshFactory.Box(new Vector3(0.94f, 0.04f, 0.94f));
    public Mesh ItemGround { get; } = MeshFactory.Box(new Vector3(0.86f, 0.03f, 0.86f));
    public Mesh Shadow { get; } = MeshFactory.Plane(new Vector2(0.92f, 0.92f));
    public Mesh Marker { get; } = MeshFactory.Box(new Vector3(0.3f, 0.05f, 0.3f));
    public Mesh Rock { get; } = MeshFactory.RoundedBox(new Vector3(0.84f, 0.55f, 0.84f), 0.2f, 3);
    public Mesh RockTop { get; } = MeshFactory.RoundedBox(new Vector3(0.5f, 0.3f, 0.45f), 0.12f, 3);
    public Mesh FenceRail { get; } = MeshFactory.Box(new Vector3(0.07f, 0.09f, 1f));
    public Mesh FencePost { get; } = MeshFactory.Box(new Vector3(0.12f, 0.42f, 0.12f));
    public Mesh ChainBar { get; } = MeshFactory.RoundedBox(new Vector3(1.05f, 0.09f, 0.14f), 0.04f, 2);
    public Mesh ChainLock { get; } = MeshFactory.RoundedBox(new Vector3(0.42f, 0.32f, 0.16f), 0.06f, 2);
    public Mesh GateBar { get; } = MeshFactory.Box(new Vector3(0.08f, 0.5f, 0.08f));
    public Mesh GateRail { get; } = MeshFactory.Box(new Vector3(0.92f, 0.07f, 0.07f));
    public Mesh GateFrame { get; } = MeshFactory.Box(new Vector3(0.96f, 0.04f, 0.96f));
    public Mesh HedgeLow { get; } = MeshFactory.RoundedBox(new Vector3(1.02f, 0.55f, 0.7f), 0.25f, 2);
    public Mesh HedgeHigh { get; } = MeshFactory.RoundedBox(new Vector3(1.02f, 0.7f, 0.72f), 0.28f, 2);
    public Mesh HedgeCorner { get; } = MeshFactory.Cylinder(0.42f, 0.72f, 20);
}
