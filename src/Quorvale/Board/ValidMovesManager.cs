using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>The level scene's valid-moves panel: it shows the name of the level's grid.</summary>
public class ValidMovesManager : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    private string _validMovesText = "";

    /// <summary>What the panel's label shows.</summary>
    public string ValidMovesText => _validMovesText;

    /// <summary>Does nothing: the panel names the level and runs no search from the board.</summary>
    public void StartValidMovesSearch(List<List<GridCell>> grid)
    {
    }

    protected override void Start() => _validMovesText = _levelManager.CurrentLevelConfig.GridConfig.Name;
}
