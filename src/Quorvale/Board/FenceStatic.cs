using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>
/// Draws the far and right edges only: a fence between two cells is authored once, on the cell
/// below it or to the left of it.
/// </summary>
public sealed class FenceStatic : FenceBase
{
    private Template _fenceStaticObject = null!;

    internal void Author(Template fenceStaticObject) => _fenceStaticObject = fenceStaticObject;

    public override void Setup(FenceConfig config)
    {
        base.Setup(config);
        if (IsOnUp)
            Segment(new Vector3(0f, 0f, 0.5f), 90f);
        if (IsOnRight)
            Segment(new Vector3(0.5f, 0f, 0f), 0f);
    }

    private void Segment(Vector3 localPosition, float yaw)
    {
        var segment = Scene.Instantiate(_fenceStaticObject, Transform);
        segment.Transform.LocalPosition = localPosition;
        segment.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
