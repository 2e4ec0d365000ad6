using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>The root of an obstacle; its colliders block collectors.</summary>
public sealed class ObstacleBase : Component
{
}
