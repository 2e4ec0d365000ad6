using Quorvale.Board;

namespace Quorvale.GridGeneration.Tool;

/// <summary>The move tree's answer for one collector and item.</summary>
/// <param name="HasPath">False when no path reaches the item even through other collectors; the tree was not searched.</param>
public sealed record TreeAnswer(bool HasPath, bool Found, IReadOnlyList<(Vector2Int Start, Vector2Int Finish)> Moves, IReadOnlyList<long> LevelCounts);
