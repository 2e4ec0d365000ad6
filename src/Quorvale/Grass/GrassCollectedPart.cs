/*
 * Tints a part's material and plays two tweens on its transform, one on scale and one on local
 * height, timed by the settable fields. Init and Animate work independently, and each does nothing
 * when the reference it needs is unset.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Grass;

/// <summary>A mown part that drops into place and grows in, each part of a row a little after the one before.</summary>
public sealed class GrassCollectedPart : Component
{
    /// <summary>
    /// Both heights are local, so they are measured from the part's parent.
    /// </summary>
    private float _startY = 2f;
    private float _endY;
    private float _durationMove = 1f;
    private float _durationScale = 0.5f;
    /// <summary>
    /// Added to the part's own start; by default it equals the scale duration, so the fall begins
    /// as the growth ends.
    /// </summary>
    private float _delayMove = 0.5f;
    private float _delayBetweenParts = 0.2f;
    private Easing _easeMove = Easing.QuadOut;
    private Easing _easeScale = Easing.QuadOut;
    private MeshRenderer? _renderer;
    private Transform? _part;

    public float StartY { get => _startY; set => _startY = value; }
    public float EndY { get => _endY; set => _endY = value; }
    public float DurationMove { get => _durationMove; set => _durationMove = value; }
    public float DurationScale { get => _durationScale; set => _durationScale = value; }
    public float DelayMove { get => _delayMove; set => _delayMove = value; }
    public float DelayBetweenParts { get => _delayBetweenParts; set => _delayBetweenParts = value; }
    public Easing EaseMove { get => _easeMove; set => _easeMove = value; }
    public Easing EaseScale { get => _easeScale; set => _easeScale = value; }
    public MeshRenderer? Renderer { get => _renderer; set => _renderer = value; }
    public Transform? Part { get => _part; set => _part = value; }

    public void Init(Color color)
    {
        if (_renderer?.Material is { } material)
            material.Color = color;
    }

    /// <param name="delay">The part's place in its row: it starts that many part delays late.</param>
    public void Animate(float delay)
    {
        if (_part is null)
            return;
        // A part left inactive would otherwise stay hidden through both tweens.
        _part.GameObject.SetActive(true);
        // With the defaults, a delay of 2 gives 0.4 s: growth runs from 0.4 to 0.9 s, the fall
        // from 0.9 to 1.9 s.
        var start = _delayBetweenParts * delay;
        _part.ScaleTo(Vector3.One, _durationScale).StartFrom(Vector3.Zero).WithEasing(_easeScale).WithDelay(start);
        _part.LocalMoveYTo(_endY, _durationMove).StartFrom(_startY).WithEasing(_easeMove).WithDelay(start + _delayMove);
    }
}
