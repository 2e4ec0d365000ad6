/*
 * Keeps one list for the object's lifetime; GridConfigs returns that list itself, so callers'
 * changes are stored directly.
 */
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

/// <summary>The list of generated grid configurations.</summary>
public class GenerationManagment
{
    public const string MENU_ENTRY = "Configs/GenerationManagment";

    private readonly List<GridConfig> _gridConfigs = [];

    public List<GridConfig> GridConfigs => _gridConfigs;
}
