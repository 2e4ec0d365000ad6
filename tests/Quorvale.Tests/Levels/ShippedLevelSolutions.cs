namespace Quorvale.Tests.Levels;

/// <summary>
/// A recorded solution of every shipped level. Each move is one grab: press on the collector at the first
/// cell, drag through the cells that follow (straight stretches, one after another), release. A drag that
/// touches grass of the collector's colour ends in one collection step; the rest of that drag is ignored.
/// </summary>
internal static class ShippedLevelSolutions
{
    public static readonly IReadOnlyDictionary<string, LevelSolution> ALL = new Dictionary<string, LevelSolution>
    {
        ["level_001"] = new(steps: 3, "1,0 > 1,2", "1,2 > 1,3", "1,3 > 1,4"),
        ["level_002"] = new(steps: 4, "0,0 > 0,1", "0,1 > 0,2", "0,4 > 2,4", "2,4 > 3,4"),
        ["level_003"] = new(steps: 4, "2,0 > 2,3", "2,2 > 2,4", "0,0 > 1,0 > 1,3 > 0,3 > 0,5", "0,5 > 1,5"),
        ["level_004"] = new(steps: 5, "1,1 > 3,1", "3,1 > 4,1", "0,0 > 0,1", "0,1 > 0,2", "0,2 > 0,3"),
        ["level_005"] = new(steps: 4, "3,3 > 0,3", "0,1 > 0,4", "0,4 > 0,5", "3,1 > 4,1"),
        ["level_006"] = new(steps: 4, "2,1 > 3,1", "0,0 > 0,2", "0,2 > 0,3", "0,3 > 0,4"),
        ["level_007"] = new(steps: 6, "2,1 > 3,1 > 3,3", "3,3 > 3,4", "1,6 > 1,4", "1,4 > 1,3", "2,6 > 2,4", "2,4 > 2,3"),
        ["level_008"] = new(steps: 7, "1,5 > 1,4", "1,4 > 1,3", "4,0 > 3,0", "3,0 > 2,0", "2,0 > 1,0", "0,0 > 0,1", "0,1 > 0,2"),
        ["level_009"] = new(steps: 5, "4,0 > 4,2", "4,2 > 4,3", "4,3 > 4,4", "0,1 > 1,1", "1,1 > 2,1"),
        ["level_010"] = new(steps: 4, "3,3 > 1,3", "2,1 > 2,5", "2,4 > 2,6", "1,3 > 0,3"),
        ["level_011"] = new(steps: 4, "0,3 > 1,3", "1,3 > 2,3", "0,0 > 0,1 > 5,1 > 5,3 > 4,3 > 4,7", "4,7 > 5,7"),
        ["level_012"] = new(steps: 4, "1,3 > 0,3", "2,0 > 2,5", "2,5 > 2,6", "0,3 > 3,3", "3,3 > 4,3"),
        ["level_013"] = new(steps: 7, "0,0 > 4,0", "4,0 > 5,0", "5,0 > 2,0 > 2,2 > 4,2", "4,2 > 5,2", "4,6 > 2,6", "2,6 > 1,6", "1,6 > 0,6"),
        ["level_014"] = new(steps: 6, "0,0 > 1,0", "1,0 > 2,0", "5,2 > 5,3", "5,3 > 5,4", "0,6 > 3,6", "3,6 > 4,6"),
        ["level_015"] = new(steps: 6, "0,4 > 2,4", "0,0 > 0,3", "0,3 > 0,4", "4,0 > 3,0", "3,0 > 2,0", "2,4 > 4,4", "4,4 > 5,4"),
        ["level_016"] = new(steps: 5, "0,0 > 2,0 > 2,4 > 1,4", "1,4 > 0,4", "6,7 > 5,7", "4,1 > 4,6", "5,7 > 4,7"),
        ["level_017"] = new(steps: 6, "5,3 > 5,4", "5,4 > 5,5", "0,0 > 4,0 > 4,7 > 0,7 > 0,5", "0,5 > 0,4", "3,6 > 3,3", "3,3 > 3,2"),
        ["level_018"] = new(steps: 6, "5,0 > 5,3 > 1,3", "1,3 > 0,3", "6,8 > 5,8", "5,8 > 4,8", "0,0 > 0,6", "0,6 > 0,7"),
        ["level_019"] = new(steps: 9, "3,0 > 5,0 > 5,1", "0,0 > 0,2", "0,2 > 0,3", "0,3 > 0,4", "2,1 > 2,4", "2,3 > 2,5", "5,1 > 5,2", "5,6 > 3,6", "3,6 > 2,6"),
        ["level_020"] = new(steps: 10, "0,0 > 1,0", "1,0 > 2,0", "5,2 > 5,3", "5,3 > 5,4", "6,7 > 5,7", "5,7 > 4,7", "1,3 > 1,4", "1,4 > 1,5", "0,2 > 0,7", "0,7 > 0,8"),
    };
}
