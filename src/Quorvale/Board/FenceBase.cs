/*
 * Copies a fence record's type and sides into a component that the board rules and the drawing
 * subclass can read.
 */
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>The scene object of a cell's fence record.</summary>
public class FenceBase : Component
{
    private FenceType _fenceType;
    private bool _isOnLeft;
    private bool _isOnRight;
    private bool _isOnUp;
    private bool _isOnDown;

    public FenceType FenceType => _fenceType;

    public bool IsOnLeft => _isOnLeft;

    public bool IsOnRight => _isOnRight;

    public bool IsOnUp => _isOnUp;

    public bool IsOnDown => _isOnDown;

    public virtual void Setup(FenceConfig config)
    {
        _fenceType = config.FenceType;
        // Sides are read from a StaticFenceConfig only; with any other record the four flags stay
        // false on a new fence, and FenceStatic then draws no segment.
        if (config is not StaticFenceConfig sides)
            return;
        _isOnLeft = sides.IsOnLeft;
        _isOnRight = sides.IsOnRight;
        _isOnUp = sides.IsOnUp;
        _isOnDown = sides.IsOnDown;
    }
}
