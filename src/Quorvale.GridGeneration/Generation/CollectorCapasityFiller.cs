using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>Names the grid whose collectors' capacities are to be filled.</summary>
public class CollectorCapasityFiller : Component
{
    public GridConfig? GridConfig { get; set; }
}
