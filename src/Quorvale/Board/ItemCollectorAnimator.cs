using System.Numerics;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Board;

/// <summary>The completed collector's fly-off: a rise, then a tilted exit off the nearer side of the screen.</summary>
public sealed class ItemCollectorAnimator : Component
{
    private Transform _transform = null!;
    private float _moveDuration1 = 0.5f;
    private float _moveDuration2 = 0.5f;
    private float _move2Delay = 0.5f;
    private Vector3 _offset1 = new(0f, 2f, 0f);
    private Vector3 _offset2 = new(10f, 0f, 0f);
    private Vector3 _angle1 = new(10f, 0f, 0f);
    private Easing _moveEase1 = Easing.QuadOut;
    private Easing _moveEase2 = Easing.QuadIn;
    private ParticleSystem? _moveParticles;

    internal void Author(Transform transform, ParticleSystem? moveParticles)
    {
        _transform = transform;
        _moveParticles = moveParticles;
    }

    /// <summary>A collector right of the board's centre line leaves to the left, any other to the right.</summary>
    public void AnimateAway()
    {
        var start = _transform.Position;
        var leavesLeft = start.X > 0f;
        _transform.MoveTo(start + _offset1, _moveDuration1).WithEasing(_moveEase1)
            .WhenComplete(() => _moveParticles?.Play());
        _transform.MoveXTo(leavesLeft ? -_offset2.X : _offset2.X, _moveDuration2).WithEasing(_moveEase2).WithDelay(_move2Delay);
        _transform.RotateTo(leavesLeft ? -_angle1 : _angle1, _moveDuration2).WithEasing(_moveEase2).WithDelay(_move2Delay);
    }
}
