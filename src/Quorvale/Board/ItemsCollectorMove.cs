/*
 * Keeps a collector on its drag axis in two places that must agree. Setup freezes the other axis
 * on the rigidbody and turns the arrows to match, while GetTargetPosition keeps that same
 * coordinate at the collector's own value. Setup has to run first, because the target is worked
 * out from the axis it stores.
 */
using System.Numerics;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>A collector's drag axis: its body's constraints, its arrows and the drag target.</summary>
public sealed class ItemsCollectorMove : Component
{
    public const string DEFAULT_AXIS_WARNING = "!!!ItemsCollectorOneAxis with Default AxisType!!!";

    /// <summary>Height and every rotation frozen: 116.</summary>
    public const RigidbodyConstraints PLANAR = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    private MeshRenderer? _arrowsRenderer;
    private AxisType _axisType;

    public AxisType AxisType => _axisType;

    internal void Author(MeshRenderer? arrowsRenderer) => _arrowsRenderer = arrowsRenderer;

    public void Setup(Rigidbody rigidbody, AxisType axisType)
    {
        _axisType = axisType;
        // Height and rotation stay frozen for every axis type; the cases below only add a lock to
        // these flags.
        var constraints = PLANAR;
        switch (axisType)
        {
            case AxisType.Vertical:
                constraints |= RigidbodyConstraints.FreezePositionX;
                ShowArrows(0f);
                break;
            case AxisType.Horizontal:
                constraints |= RigidbodyConstraints.FreezePositionZ;
                ShowArrows(90f);
                break;
            // Any other axis type leaves both x and z free, so the arrows, which show a single
            // direction, are hidden.
            default:
                if (_arrowsRenderer is not null)
                    _arrowsRenderer.GameObject.SetActive(false);
                break;
        }
        rigidbody.Constraints = constraints;
    }

    /// <summary>Where the drag pulls toward: the finger's point, held to the collector's own line on a locked axis.</summary>
    public Vector3 GetTargetPosition(Vector3 inputPosition)
    {
        var position = Transform.Position;
        switch (_axisType)
        {
            case AxisType.Vertical:
                // Only z follows the finger: a collector at (2, 0, 1) with the finger at (5, 0, 4)
                // gets (2, 0, 4).
                return new Vector3(position.X, position.Y, inputPosition.Z);
            case AxisType.Horizontal:
                return new Vector3(inputPosition.X, position.Y, position.Z);
            case AxisType.Default:
                return new Vector3(inputPosition.X, position.Y, inputPosition.Z);
            default:
                // An axis value outside the three cases still drags freely, with a debug message
                // on each call.
                Runtime.Log.Debug(DEFAULT_AXIS_WARNING);
                return new Vector3(inputPosition.X, position.Y, inputPosition.Z);
        }
    }

    private void ShowArrows(float yaw)
    {
        if (_arrowsRenderer is null)
            return;
        // Switched on explicitly, since an earlier Setup with a free axis may have hidden the
        // arrows.
        _arrowsRenderer.GameObject.SetActive(true);
        _arrowsRenderer.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
