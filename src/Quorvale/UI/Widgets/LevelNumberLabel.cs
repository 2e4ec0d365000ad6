using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Widgets;

/// <summary>Writes the number of the level that play would start into its label, 1-based.</summary>
public sealed class LevelNumberLabel : Component
{
    public const string LEVEL_TEXT = "Level {0}";

    [Inject]
    private GameManager _gameManager = null!;
    private UiText _label = null!;

    internal void Author(UiText label) => _label = label;

    protected override void Start() => _label.Text = string.Format(LEVEL_TEXT, _gameManager.CurrentLevelIndex + 1);
}
