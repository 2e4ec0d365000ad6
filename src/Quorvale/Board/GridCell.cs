/*
 * Tracks the occupants of one board square and drives its looks. Initialize makes the fence from
 * the level record; the grid controller then sets the occupant properties while spawning, and the
 * movement rules read them through IsFree. ClearItem ties occupancy to appearance by growing grass
 * where the item stood.
 */
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Grass;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>One board cell: what stands on it, its fence, its floor tile and its empty-cell grass.</summary>
public sealed class GridCell : Component
{
    private FenceBase? _fence;
    private Template _fenceStatic = null!;
    private Template _fenceChangeable = null!;
    private MeshRenderer _cellRenderer = null!;
    private Color _color;
    private float _highlightDuration = 0.1f;
    private GrassEmptyCell _grassInstancer = null!;

    public Item? Item { get; set; }

    /// <summary>Every cell of a multi-cell collector refers to it.</summary>
    public ItemsCollector? Collector { get; set; }

    public ObstacleBase? Obstacle { get; set; }

    public FenceBase? Fence => _fence;

    internal void Author(Template fenceStatic, Template fenceChangeable, MeshRenderer cellRenderer, GrassEmptyCell grassInstancer)
    {
        _fenceStatic = fenceStatic;
        _fenceChangeable = fenceChangeable;
        _cellRenderer = cellRenderer;
        _grassInstancer = grassInstancer;
    }

    /// <summary>
    /// Remembers the resting colour that Highlight fades back to; white is used when the renderer
    /// has no material.
    /// </summary>
    protected override void Awake() => _color = _cellRenderer.Material?.Color ?? Color.White;

    /// <summary>Makes the cell's fence.</summary>
    public void Initialize(GridCellConfig config)
    {
        if (config.Fence is not { } fenceConfig)
            return;
        var template = fenceConfig.FenceType switch
        {
            FenceType.Changeable => _fenceChangeable,
            FenceType.Static => _fenceStatic,
            _ => null,
        };
        // A fence type without a template leaves Fence null, which the placement rule reads as no
        // barrier.
        if (template is null)
            return;
        _fence = Scene.Instantiate(template, Transform).GetComponent<FenceBase>()
            ?? throw new InvalidOperationException($"the fence template \"{template.Name}\" has no FenceBase");
        _fence.Setup(fenceConfig);
    }

    /// <summary>
    /// A fence does not count here; static ones are checked by edge in
    /// CanBigCollectorBePlacedOnFenceGrid.
    /// </summary>
    public bool IsFree() => Item is null && Collector is null && Obstacle is null;

    public void GrowEmptyGrass()
    {
        var p = Transform.Position;
        // The grass takes the cell's world X and Z as a 2D point, so the cell must be in its final
        // place before this runs.
        _grassInstancer.GridBounds = new System.Numerics.Vector2(p.X, p.Z);
        _grassInstancer.Setup();
    }

    public void ClearItem()
    {
        Item = null;
        GrowEmptyGrass();
    }

    /// <summary>Hides the floor tile (under obstacles).</summary>
    public void ToggleOff() => _cellRenderer.Enabled = false;

    public void Highlight(bool isActive)
    {
        if (_cellRenderer.Material is { } material)
        {
            var tweens = Runtime.Tweens;
            // Stops a fade still running on this material, so that two never write its colour at
            // once. Turning the highlight on does no more than this to the tile; the colour is
            // written only by the fade back.
            tweens.Kill(material);
            if (!isActive)
                tweens.To(() => material.Color, c => material.Color = c, _color, _highlightDuration).WithTarget(material);
        }
        _grassInstancer.Highlight(isActive);
    }
}
