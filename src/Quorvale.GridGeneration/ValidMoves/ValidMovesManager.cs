using Quorvale.Core;
using Quorvale.Engine.Scenes;

namespace Quorvale.GridGeneration.ValidMoves;

/// <summary>The level scene's valid-moves panel: it shows the name of the level's grid.</summary>
public class ValidMovesManager : Component
{
    /// <summary>The level being played, as the level controller reports it.</summary>
    public Func<LevelConfig?>? CurrentLevelConfig { get; set; }

    /// <summary>What the panel's label shows.</summary>
    public string ValidMovesText { get; private set; } = "";

    protected override void Start() => ValidMovesText = CurrentLevelConfig?.Invoke()?.GridConfig.Name ?? "";
}
