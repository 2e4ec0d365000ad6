/*
 * Groups the template, the generator and the created configuration with the output path settings.
 * The GenerationInstruction is made with the component and can't be replaced, but its ComputerType
 * can be changed through the property.
 */
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Generation;

public class GridConfigCreator : Component
{
    private readonly GenerationInstruction _generationInstruction = new();

    /// <summary>The template grid a new configuration starts from.</summary>
    public GridConfig? EmptyGridConfig { get; set; }

    public GridContentGenerator? GridContentGenerator { get; set; }

    public GridConfig? CreatedConfig { get; set; }

    public int CurrentLevelIndex { get; set; }

    public GenerationInstruction GenerationInstruction => _generationInstruction;
}
