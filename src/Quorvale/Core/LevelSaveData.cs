namespace Quorvale.Core;

/// <summary>The value under "PROGRESS"; it holds nothing yet.</summary>
public sealed record LevelSaveData;
