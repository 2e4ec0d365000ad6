using Quorvale.Engine.Scenes;
using Quorvale.GridGeneration.Design;

namespace Quorvale.GridGeneration.Generation;

/// <summary>The level tool's scene root: its parts and run settings. The driving logic is not part of the game.</summary>
public class GridGenerationManager : Component
{
    public GridContentGenerator? GridContentGenerator { get; set; }

    public GridConfigResolver? GridConfigResolver { get; set; }

    public ConfigVisualizer? ConfigVisualizer { get; set; }

    public GridConfigCreator? GridConfigCreator { get; set; }

    public int MaxIterationsNumber { get; set; }

    public int MinMovesToResolveConfig { get; set; }

    public bool UseGenerator { get; set; }

    /// <summary>The thread the tool's work would run on.</summary>
    public Thread? WorkerThread { get; set; }
}
