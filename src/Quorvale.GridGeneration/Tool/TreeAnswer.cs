using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Tool;

/// <summary>The move tree's answer for one collector and item.</summary>
/// <param name="HasPath">False when no path reaches the item through the collectors left out; the tree was not searched.</param>
/// <param name="Instruction">The state in which the target reaches its goal, when one was found.</param>
public sealed record TreeAnswer(
    bool HasPath,
    bool Found,
    IReadOnlyList<(Vector2Int Start, Vector2Int Finish)> Moves,
    IReadOnlyList<long> LevelCounts,
    FlatGridInstruction? Instruction);
