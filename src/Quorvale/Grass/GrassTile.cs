using System.Collections;
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// The item's grass. Until the instanced grass and its cut wave are built, the patch is one raised
/// tuft in the item's light colour, and a cut finishes after <see cref="CUT_DURATION"/> so the item
/// completes as it will with the real wave.
/// </summary>
public sealed class GrassTile : Component
{
    public const float CUT_DURATION = 0.3f;

    private Color _color;
    private MeshRenderer? _tuft;
    private bool _isCutting;

    public event Action? CutCompleteAction;

    public Color Color => _color;

    public bool IsCutting => _isCutting;

    internal void Author(MeshRenderer? tuft) => _tuft = tuft;

    public void Initialize(Transform bendTransform, ParticlesPool particlesPool, Transform? cutParticlesPlane, Color color, Color colorDark, Vector2 bounds)
    {
        _color = color;
        if (_tuft?.Material is { } material)
            material.Color = color;
    }

    public void Cut(Direction direction)
    {
        if (_isCutting)
            return;
        _isCutting = true;
        StartRoutine(CutAway());
    }

    private IEnumerator CutAway()
    {
        yield return Wait.Seconds(CUT_DURATION);
        CutCompleteAction?.Invoke();
    }
}
