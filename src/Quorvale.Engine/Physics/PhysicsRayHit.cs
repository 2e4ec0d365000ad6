/*
 * Carries the nearest box from RayCastBox to RayCast, Distance running along the normalised
 * direction.
 */
using System.Numerics;

namespace Quorvale.Engine.Physics;

internal readonly record struct PhysicsRayHit(PhysicsBox Box, Vector3 Point, Vector3 Normal, float Distance);
