using System.Numerics;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>A straight-down ray cast from a world point; no game code calls it.</summary>
public sealed class InputRaycast : Component
{
    private float _raycastDistance = 100f;
    private LayerMask _layerMask = LayerMask.EVERYTHING;

    internal void Author(float raycastDistance, LayerMask layerMask)
    {
        _raycastDistance = raycastDistance;
        _layerMask = layerMask;
    }

    public bool TryGetRaycastHit(Vector3 worldPosition, out RaycastHit hit) =>
        PhysicsWorld.Of(Runtime).RayCast(worldPosition, -Vector3.UnitY, out hit, _raycastDistance, _layerMask);
}
