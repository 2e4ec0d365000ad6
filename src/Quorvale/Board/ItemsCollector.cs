/*
 * Runs one draggable board piece through setup, grab, drag and release. Author hands over its
 * parts, and Initialize sets the colour, capacity, axis, shape and grid that the later calls read.
 * A grab through TryActivate makes the body dynamic and unlinks the cells; Move then only stores a
 * target, which FixedUpdate turns into a velocity while it tracks the last cell where the shape
 * fits. Deactivate makes the body kinematic again and, on a release, snaps the piece and links it
 * to its new cells. The active, collecting and completed flags decide which of these calls are
 * accepted.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>
/// The mower-like piece the player drags. Resting, it is a kinematic body linked to its cells;
/// held, a dynamic body pulled toward the finger each physics step along its axis; on release it
/// snaps to the last free cell its pivot passed. Its collection step and completion are in
/// ItemsCollector.Collection.cs.
/// </summary>
public sealed partial class ItemsCollector : Component
{
    /// <summary>
    /// Hidden and shown differ only in the colour channels; alpha is 1 in both, so the fade runs
    /// between black and white and not through transparency.
    /// </summary>
    private static readonly Color BEND_HIDDEN = new(0f, 0f, 0f, 1f);
    private static readonly Color BEND_SHOWN = new(1f, 1f, 1f, 1f);

    private TextLabel _capacityText = null!;
    private Rigidbody _rigidbody = null!;
    private ItemsCollectorMove _itemCollectorMove = null!;
    private ItemsCollectorSize _itemsCollectorSize = null!;
    private ItemCollectorAnimator _collectorAnimator = null!;
    private List<MeshRenderer> _colorRenderers = [];
    private ColorTypeConfig _colorTypeConfig = null!;
    private GameObject _bendTexturesParent = null!;
    private List<MeshRenderer> _bendTexturesList = [];
    private SawController _sawController = null!;
    private Transform _bendTransformHolder = null!;
    private Transform _movingPart = null!;
    private List<Item> _items = [];
    private ItemCollectorPresenter _presenter = null!;
    private ParticleSystem? _completeParticles;
    private GameObject _checkmark = null!;
    private ColorType _colorType;
    private CellType _cellType = CellType.Collector;
    private int _maxCollectableParts;
    private float _moveSpeed = 5f;
    private float _maxMoveSpeed = 5f;
    private float _cutDuration = 0.5f;
    private float _bendFadeDuration = 0.5f;
    private float _angle = 10f;
    private float _rotationDuration = 0.4f;
    private float _rotationDuration2 = 0.4f;
    private float _rotationDelay = 0.4f;
    private Easing _rotationEase = Easing.BackIn;
    private Easing _rotationEase2 = Easing.BackIn;
    private GridController _gridController = null!;
    /// <summary>
    /// World position of the last cell at which the whole shape was free. It starts as the position
    /// given to Initialize, so a release before any physics step has run still has a place to snap
    /// to.
    /// </summary>
    private Vector3 _lastValidGridPosition;
    private Vector2Int _lastPositionGridCoordinates;
    /// <summary>
    /// The finger's point as limited by the drag axis, still including the grab offset, which
    /// FixedUpdate takes out.
    /// </summary>
    private Vector3 _targetItemPosition;
    /// <summary>
    /// Finger point minus pivot at the grab. Keeping it constant stops the piece from jumping to
    /// centre itself under the finger.
    /// </summary>
    private Vector3 _positionInputOffset;
    private int _currentCollectableParts;
    private int _displayingCollectableParts;
    private bool _isActive;
    private bool _isCompleted;
    private bool _isCollecting;

    public event Action<ItemsCollector>? CompletedAction;

    /// <summary>Once per collection step, after its parts have been taken.</summary>
    public event Action? CollectItemAction;

    public event Action<ItemsCollector>? DeactivateAction;

    /// <summary>The cells it is linked to; empty while it is held or collecting.</summary>
    public List<GridCell> GridCells { get; set; } = [];

    public ColorType ColorType => _colorType;

    public CellType CellType => _cellType;

    public AxisType MoveAxisType => _itemCollectorMove.AxisType;

    public CollectorSizeType SizeType => _itemsCollectorSize.SizeType;

    public IReadOnlyList<Vector2Int> SizeOffsets => _itemsCollectorSize.SizeOffsets;

    public Transform GridAnchor => _itemsCollectorSize.GridAnchor;

    /// <summary>
    /// Room left, in parts: with a maximum of 10 and 7 taken, 3 more fit.
    /// </summary>
    public int CollectablePartsCapacity => _maxCollectableParts - _currentCollectableParts;

    public bool IsFull => _currentCollectableParts >= _maxCollectableParts;

    public bool IsActive => _isActive;

    public bool IsCompleted => _isCompleted;

    public bool IsCollecting => _isCollecting;

    public int CurrentCollectableParts => _currentCollectableParts;

    public int DisplayingCollectableParts => _displayingCollectableParts;

    public Vector3 LastValidGridPosition => _lastValidGridPosition;

    public Vector2Int LastPositionGridCoordinates => _lastPositionGridCoordinates;

    public IReadOnlyList<Item> Items => _items;

    public Rigidbody Rigidbody => _rigidbody;

    public float MoveSpeed => _moveSpeed;

    public float MaxMoveSpeed => _maxMoveSpeed;

    public float CutDuration => _cutDuration;

    internal void Author(in ItemsCollectorParts parts)
    {
        _capacityText = parts.CapacityText;
        _rigidbody = parts.Rigidbody;
        _itemCollectorMove = parts.Move;
        _itemsCollectorSize = parts.Size;
        _collectorAnimator = parts.Animator;
        _colorRenderers = parts.ColorRenderers;
        _colorTypeConfig = parts.ColorTypeConfig;
        _bendTexturesParent = parts.BendTexturesParent;
        _bendTexturesList = parts.BendTexturesList;
        _sawController = parts.Saw;
        _bendTransformHolder = parts.BendTransformHolder;
        _movingPart = parts.MovingPart;
        _presenter = parts.Presenter;
        _completeParticles = parts.CompleteParticles;
        _checkmark = parts.Checkmark;
    }

    protected override void Awake()
    {
        // Puts the bend markers in their hidden colour at once, killing any tween on the material
        // first so that it can't overwrite the colour set here. Renderers without a material are
        // skipped.
        foreach (var renderer in _bendTexturesList)
        {
            if (renderer.Material is not { } material)
                continue;
            Runtime.Tweens.Kill(material);
            material.Color = BEND_HIDDEN;
        }
    }

    public void Initialize(CollectorConfig config, Vector2 cellSize, GridController gridController, Vector3 position)
    {
        // The starting position counts as the first valid one without a check against the grid, so
        // the caller must pass a place where the piece can rest.
        _lastValidGridPosition = position;
        _gridController = gridController;
        _colorType = config.ColorType;
        var material = _colorTypeConfig.GetMaterial(_colorType);
        foreach (var renderer in _colorRenderers)
            renderer.Material = material;
        _maxCollectableParts = config.PartsCapacity;
        // The label starts at the full capacity, as nothing has been taken yet.
        ShowCapacity(_maxCollectableParts);
        _itemCollectorMove.Setup(_rigidbody, config.MoveAxisType);
        _itemsCollectorSize.Setup(config.SizeType, cellSize);
    }

    /// <summary>Takes the colour's shared item list; every item then has one part.</summary>
    public void PopulateItems(List<Item> items)
    {
        // The list is kept by reference and not copied, so later changes to it by its other
        // holders show up here too.
        _items = items;
        foreach (var item in items)
            item.SetItemsCollectableParts(1);
    }

    /// <summary>The grab: refused while completed, collecting or already held.</summary>
    public bool TryActivate(Vector3 touchStartPosition)
    {
        // All the checks come before the first change of state, so a refused grab leaves the
        // piece, its cells and its items as they were.
        if (_isCompleted || _isCollecting || _isActive)
            return false;
        _isActive = true;
        _presenter.ToggleOutline(true);
        // A grab at x 2.3 on a piece whose pivot is at 2.0 stores 0.3; a finger at 3.3 then pulls
        // the pivot to 3.0. The target itself is not set here, so the caller should follow a
        // successful grab with Move, or the first step would use the previous drag's target.
        _positionInputOffset = touchStartPosition - Transform.Position;
        _lastPositionGridCoordinates = _gridController.GetCellCoordsByWS(Transform.Position);
        // From here FixedUpdate passes its kinematic check and begins to drive the body.
        _rigidbody.IsKinematic = false;
        BendMarkerOn();
        foreach (var item in _items)
            if (!item.IsCollected)
                item.Activate();
        _sawController.ToggleFast(true);
        // The link runs both ways, so both ends are cut: each cell forgets the collector, then the
        // collector takes a new empty list. Without this the cells it is leaving would still name
        // it as their occupant.
        foreach (var cell in GridCells)
            cell.Collector = null;
        GridCells = [];
        return true;
    }

    public void Move(Vector3 inputPosition)
    {
        if (_isCompleted || _isCollecting || !_isActive)
            return;
        // Only the target is stored. The body moves in FixedUpdate, so several touch events
        // between two physics steps simply replace one another.
        _targetItemPosition = _itemCollectorMove.GetTargetPosition(inputPosition);
    }

    protected override void FixedUpdate()
    {
        // A resting piece is kinematic, so it is neither driven nor allowed to change its snap
        // target.
        if (_rigidbody.IsKinematic)
            return;
        // Distance still to go for the grabbed point. With the finger at 3.3, the pivot at 2.0 and
        // an offset of 0.3, the error is 1.0 along x.
        var error = _targetItemPosition - (Transform.Position + _positionInputOffset);
        // Height is dropped so that a finger point above or below the pivot adds nothing to the
        // speed.
        error.Y = 0f;
        // On a locked axis the error keeps the grab offset across it, which takes its share of the limit.
        var velocity = error * _moveSpeed;
        var speed = velocity.Length();
        // Speed grows with distance up to the limit, so the piece slows as it nears the finger.
        // With both settings at 5, an error of 0.4 gives speed 2, while an error of 3 gives 15 and
        // is scaled back to 5 in the same direction.
        if (speed > _maxMoveSpeed)
            velocity = velocity / speed * _maxMoveSpeed;
        _rigidbody.Velocity = velocity;

        // Off the board the pivot keeps its last snap target rather than failing the lookup.
        var pivot = _gridController.GetCellCoordsByWS(Transform.Position);
        // The snap target follows the pivot only when the shape's cells are free there. While the
        // piece passes over a spot where it doesn't fit, the earlier target stays, and a release
        // returns it there.
        if (_gridController.AreCollectorCellsFree(pivot, this))
            _lastValidGridPosition = _gridController.GetGridCell(pivot).Transform.Position;
    }

    /// <summary>The release (applyPosition and toggleSaws both true) or the hold's end at a step's start (both false).</summary>
    public void Deactivate(bool applyPosition, bool toggleSaws)
    {
        // A hold can end only once: after a step has ended it, the later finger release returns
        // here and neither snaps the piece nor raises the event again.
        if (_isCompleted || _isCollecting || !_isActive)
            return;
        // When a collection step ends the hold, the saw stays fast and the bend marker stays on.
        if (toggleSaws)
        {
            BendMarkerOff();
            _sawController.ToggleFast(false);
        }
        _isActive = false;
        _presenter.ToggleOutline(false);
        _gridController.ReleaseHighight();
        // The drag's speed is cleared along with the switch to kinematic, which also stops
        // FixedUpdate from driving the body.
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.IsKinematic = true;
        foreach (var item in _items)
            item.Deactivate();
        // Without applyPosition the piece stays where it is and its cell list stays empty.
        if (applyPosition)
        {
            // The move comes before the linking, so the cells are looked up with the piece already
            // at its resting place.
            Transform.Position = _lastValidGridPosition;
            LinkToCells();
        }
        // Raised last, so on a release the handlers see the piece inactive, snapped and linked.
        DeactivateAction?.Invoke(this);
    }

    private void LinkToCells()
    {
        GridCells = _gridController.GetCollectorGridCells(this);
        foreach (var cell in GridCells)
            cell.Collector = this;
    }

    /// <summary>
    /// The invariant culture keeps the number's format independent of the device's language
    /// settings.
    /// </summary>
    private void ShowCapacity(int value) => _capacityText.Text = value.ToString(CultureInfo.InvariantCulture);

    private void BendMarkerOn()
    {
        // The parent must be active before the fade, since the end of an earlier fade-out may have
        // switched it off.
        _bendTexturesParent.SetActive(true);
        var tweens = Runtime.Tweens;
        foreach (var renderer in _bendTexturesList)
        {
            if (renderer.Material is not { } material)
                continue;
            // An unfinished fade on the same material is killed first, or two tweens would write
            // its colour at once. The new one starts from the present colour, so a quick regrab
            // doesn't flash.
            tweens.Kill(material);
            tweens.To(() => material.Color, c => material.Color = c, BEND_SHOWN, _bendFadeDuration).WithTarget(material);
        }
        // The grid has a single bend transform for the collectors, so it is moved under the one
        // being held and centred on its holder.
        var bend = _gridController.BendTransform;
        bend.SetParent(_bendTransformHolder);
        bend.LocalPosition = Vector3.Zero;
    }

    private void BendMarkerOff()
    {
        var tweens = Runtime.Tweens;
        for (var i = 0; i < _bendTexturesList.Count; i++)
        {
            if (_bendTexturesList[i].Material is not { } material)
                continue;
            tweens.Kill(material);
            var fade = tweens.To(() => material.Color, c => material.Color = c, BEND_HIDDEN, _bendFadeDuration).WithTarget(material);
            // The fades share one duration, so the last renderer's fade can hide the parent for
            // the whole list: with three renderers, the one at index 2 does it.
            if (i == _bendTexturesList.Count - 1)
                fade.WhenComplete(() => _bendTexturesParent.SetActive(false));
        }
        // Another collector may hold the bend point by now.
        var bend = _gridController.BendTransform;
        if (bend.Parent == _bendTransformHolder)
            bend.SetParent(null);
    }
}

/// <summary>The parts of a collector template that its component is authored with.</summary>
internal readonly record struct ItemsCollectorParts(
    TextLabel CapacityText,
    Rigidbody Rigidbody,
    ItemsCollectorMove Move,
    ItemsCollectorSize Size,
    ItemCollectorAnimator Animator,
    List<MeshRenderer> ColorRenderers,
    ColorTypeConfig ColorTypeConfig,
    GameObject BendTexturesParent,
    List<MeshRenderer> BendTexturesList,
    SawController Saw,
    Transform BendTransformHolder,
    Transform MovingPart,
    ItemCollectorPresenter Presenter,
    ParticleSystem? CompleteParticles,
    GameObject Checkmark);
