using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Grass;

/// <summary>The item's handle on its grass: set-up, the cut, and the relayed end of the cut.</summary>
public sealed class GrassTile : Component
{
    private GrassInstancer? _instancer;
    private Color _color;

    /// <summary>Raised once the cut has reached every blade, while the tile is enabled.</summary>
    public event Action? CutCompleteAction;

    public GrassInstancer? Instancer
    {
        get => _instancer;
        set
        {
            // A tile made live before it was given its instancer hooks the new one up at once.
            if (IsActiveAndEnabled)
                Unsubscribe();
            _instancer = value;
            if (IsActiveAndEnabled)
                Subscribe();
        }
    }

    /// <summary>True from the cut's start until it has reached every blade.</summary>
    public bool IsCutting => _instancer?.IsCutting ?? false;

    /// <summary>The item's light colour, kept from <see cref="Initialize"/>.</summary>
    public Color Color => _color;

    /// <param name="bendTransform">The board's bend point.</param>
    /// <param name="particlesPool">The board's pool of blade effects.</param>
    /// <param name="cutParticlesPlane">A plane the cut effect's particles collide with, or null for none.</param>
    /// <param name="color">The palette's light colour of the item.</param>
    /// <param name="colorDark">The palette's dark colour of the item.</param>
    /// <param name="bounds">(−x, −z) of the board's start corner.</param>
    public void Initialize(Transform? bendTransform, ParticlesPool? particlesPool, Transform? cutParticlesPlane, Color color, Color colorDark, Vector2 bounds)
    {
        _color = color;
        Require().Initialize(bendTransform, particlesPool, cutParticlesPlane, color, colorDark, bounds);
    }

    public void Cut(Direction direction) => Require().Cut(direction);

    /// <summary>Ignored: item grass shows no highlight.</summary>
    public void Highlight(bool isActive) => _instancer?.Highlight(isActive);

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_instancer is not null)
            _instancer.CutCompleteAction += OnInstancerCutComplete;
    }

    private void Unsubscribe()
    {
        if (_instancer is not null)
            _instancer.CutCompleteAction -= OnInstancerCutComplete;
    }

    private void OnInstancerCutComplete() => CutCompleteAction?.Invoke();

    private GrassInstancer Require() => _instancer ?? throw new InvalidOperationException($"{this} has no grass instancer");
}
