using Quorvale.Engine.Scenes;

namespace Quorvale.GridGeneration.Design;

/// <summary>Marks an obstacle's preview view.</summary>
public class GridGenerationObstacle : Component
{
}
