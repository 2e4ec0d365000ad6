/*
 * Carries one grass item from setup through contact to the cut and its disappearance. Setup comes
 * first, since it fixes the colour that InitializeGrass reads and creates the lock that the
 * collectability checks ask. A contact goes from OnCollisionStart to the collisions manager;
 * Collect lowers the part count and starts the cut, and OnCutComplete hides the grass and marks
 * the item collected. Collections elsewhere reach the lock through the ItemsManager event and
 * OnAnyItemCollected.
 */
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Grass;
using Quorvale.Levels.Board;
using Quorvale.Services.Settings;

namespace Quorvale.Board;

/// <summary>
/// One coloured grass patch on one board cell. It takes contacts only while a collector of its
/// colour is held, hands them to <see cref="CollisionsManager"/>, and has its grass cut when its
/// last part is taken.
/// </summary>
public sealed class Item : Component, ICollisionStartHandler
{
    private const float SHADOW_FADE_DURATION = 0.5f;

    private Rigidbody _rigidbody = null!;
    private BoxCollider _shapeCollider = null!;
    private GameObject _colliders = null!;
    private ColorType _colorType;
    private CellType _cellType = CellType.Item;
    private MeshRenderer _colorMarkerRenderer = null!;
    private MeshRenderer _groundMesh = null!;
    private ColorTypeConfig _colorTypeConfig = null!;
    /// <summary>
    /// Parts still to be taken; the item is used up at 0 or below.
    /// </summary>
    private int _itemCollectableParts;
    private GrassTile _grassTile = null!;
    private Transform? _bendTransform;
    private ParticlesPool? _particlesPool;
    private MeshRenderer _shadowRenderer = null!;
    private Template _itemClosureChain = null!;
    private Template _itemClosureGate = null!;
    private ItemsManager? _itemsManager;
    private CollisionsManager? _collisionsManager;
    private ItemClosure _itemClosure = null!;
    // Optional: a board built without the application-wide services plays no haptics.
    [Inject(Optional = true)] private HapticManager? _hapticManager = null;
    /// <summary>
    /// Set only when the cut has finished, not when the last part is taken, so IsCollected still
    /// reads false while the grass is being cut.
    /// </summary>
    private bool _isCollected;
    private bool _isActive;

    public ColorType ColorType => _colorType;

    public CellType CellType => _cellType;

    public bool IsCollected => _isCollected;

    public bool IsActive => _isActive;

    public int ItemCollectableParts => _itemCollectableParts;

    /// <summary>Never assigned in the game: the cut particles collide with no plane.</summary>
    public Transform? CutParticlesPlane { get; set; }

    public ItemClosure ItemClosure => _itemClosure;

    /// <summary>Whether its lock lets a collector take it now.</summary>
    public bool CanBeCollected => _itemClosure.CanItemBeCollected();

    public Rigidbody Rigidbody => _rigidbody;

    public Transform? BendTransform => _bendTransform;

    public ParticlesPool? ParticlesPool => _particlesPool;

    public ItemsManager? ItemsManager => _itemsManager;

    internal void Author(
        Rigidbody rigidbody, BoxCollider shapeCollider, GameObject colliders,
        MeshRenderer colorMarkerRenderer, MeshRenderer groundMesh, MeshRenderer shadowRenderer,
        ColorTypeConfig colorTypeConfig, GrassTile grassTile, Template itemClosureChain, Template itemClosureGate)
    {
        _rigidbody = rigidbody;
        _shapeCollider = shapeCollider;
        _colliders = colliders;
        _colorMarkerRenderer = colorMarkerRenderer;
        _groundMesh = groundMesh;
        _shadowRenderer = shadowRenderer;
        _colorTypeConfig = colorTypeConfig;
        _grassTile = grassTile;
        _itemClosureChain = itemClosureChain;
        _itemClosureGate = itemClosureGate;
    }

    public void Setup(ItemConfig config)
    {
        _colorType = config.ColorType;
        if (_groundMesh.Material is { } ground)
            ground.Color = _colorTypeConfig.GetColor(_colorType);
        _colorMarkerRenderer.Material = _colorTypeConfig.GetMaterial(_colorType);

        // Gate and chain locks come from a template as a child object of their own. Any other
        // closure type gets a plain ItemClosure on the item's own object.
        _itemClosure = config.ClosureType switch
        {
            ItemClosureType.Gate => CreateLock<ItemClosureGate>(_itemClosureGate),
            ItemClosureType.Chain => CreateLock<ItemClosureChain>(_itemClosureChain),
            _ => GameObject.AddComponent<ItemClosure>(),
        };
        // The lock reads its settings from the config here; a gate or chain whose ClosureConfig is
        // of another type throws.
        _itemClosure.Setup(config);
    }

    /// <summary>
    /// Hides the marker that Setup coloured. Setup changes only its material, so running it later
    /// does not bring the marker back.
    /// </summary>
    protected override void Start() => _colorMarkerRenderer.Enabled = false;

    public void InitializeGrass(Transform bendTransform, ParticlesPool particlesPool, Vector2 bounds)
    {
        _bendTransform = bendTransform;
        _particlesPool = particlesPool;
        // Needs Setup to have run, as the light and dark grass colours are looked up from
        // _colorType.
        _grassTile.Initialize(bendTransform, particlesPool, CutParticlesPlane,
            _colorTypeConfig.GetColor(_colorType), _colorTypeConfig.GetColorDark(_colorType), bounds);
        _grassTile.CutCompleteAction += OnCutComplete;
    }

    /// <summary>
    /// Until this has run, contacts are dropped because _collisionsManager is null, and a chain or
    /// gate gets no steps to count from the event.
    /// </summary>
    public void Initialize(ItemsManager itemsManager, CollisionsManager collisionsManager)
    {
        _itemsManager = itemsManager;
        _collisionsManager = collisionsManager;
        itemsManager.ItemCollectedAction += OnAnyItemCollected;
    }

    public void Activate()
    {
        // An item that is already collected cannot be switched on again.
        if (!_isCollected)
            _isActive = true;
    }

    public void Deactivate() => _isActive = false;

    public void SetItemsCollectableParts(int parts) => _itemCollectableParts = parts;

    public void OnCollisionStart(Collision collision)
    {
        // The item must be active and its lock open. The contact itself takes no parts; what
        // follows from it is left to the collisions manager.
        if (!_isActive || !_itemClosure.CanItemBeCollected())
            return;
        if (collision.GameObject.GetComponent<ItemsCollector>() is not { } collector)
            return;
        _collisionsManager?.ResolveCollision(this, collector);
    }

    /// <summary>Takes parts; the grass is cut only when none are left.</summary>
    public void Collect(int collectableParts, Direction direction)
    {
        _shapeCollider.Enabled = false;
        // With 3 parts and 1 taken, 2 remain and the method stops below, leaving the grass uncut.
        // Taking those 2 later brings the count to 0 and goes on to the cut.
        _itemCollectableParts -= collectableParts;
        if (_itemCollectableParts > 0)
            return;

        _hapticManager?.Play(HapticManager.HapticType.LightImpact);
        _grassTile.Cut(direction);
        FadeShadow();
        // A gate still has a part standing here that must be put away, whereas a chain hid its own
        // object when it opened.
        if (_itemClosure is ItemClosureGate gate)
            gate.Deactivate();
    }

    /// <summary>Opens a chain at once (the magnet); other locks are left alone.</summary>
    public void ClearClosure()
    {
        if (_itemClosure is ItemClosureChain chain)
            chain.ForceOpenChain();
    }

    public void OnAnyItemCollected()
    {
        // Matches both the lock's class and the type its Setup recorded. A plain lock matches
        // neither case, so it counts nothing.
        switch (_itemClosure)
        {
            case ItemClosureGate { ClosureType: ItemClosureType.Gate } gate:
                gate.OnAnyItemCollected();
                break;
            case ItemClosureChain { ClosureType: ItemClosureType.Chain } chain:
                chain.OnAnyItemCollected();
                break;
        }
    }

    private void OnCutComplete()
    {
        _shapeCollider.Enabled = false;
        _colliders.SetActive(false);
        _grassTile.GameObject.SetActive(false);
        // An item with parts left does not become collected, which keeps Activate working for it.
        if (_itemCollectableParts <= 0)
            _isCollected = true;
    }

    /// <summary>
    /// The instance is parented to the item, so a lock can hide its own object without hiding the
    /// item. A template without the component throws with its name instead of leaving a null lock
    /// behind.
    /// </summary>
    private T CreateLock<T>(Template template) where T : ItemClosure =>
        Scene.Instantiate(template, Transform).GetComponent<T>()
        ?? throw new InvalidOperationException($"the lock template \"{template.Name}\" has no {typeof(T).Name}");

    private void FadeShadow()
    {
        // Without a material there is no alpha to fade, so the shadow goes at once.
        if (_shadowRenderer.Material is not { } shadow)
        {
            _shadowRenderer.GameObject.SetActive(false);
            return;
        }
        var tweens = Runtime.Tweens;
        // The material is the tween's target, so this stops an earlier fade before two of them
        // write the same alpha.
        tweens.Kill(shadow);
        // Runs from the current alpha down to 0. The object is switched off only on completion, as
        // doing it sooner would cut the fade short.
        tweens.To(() => shadow.Color.A, a => shadow.Color = shadow.Color.WithAlpha(a), 0f, SHADOW_FADE_DURATION)
            .WithTarget(shadow)
            .WhenComplete(() => _shadowRenderer.GameObject.SetActive(false));
    }
}
