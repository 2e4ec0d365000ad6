using Quorvale.Levels.Board;

namespace Quorvale.Benchmarks.GridGeneration;

/// <summary>The level tool's benchmark boards, kept as level files beside this source so that the tool can be pointed at them too.</summary>
internal static class DesignerBoards
{
    /// <summary>6 × 6: a red collector stuck under a stuck blue one and four free green ones; no resolution within four moves.</summary>
    public const string HEAVY = "heavy_6x6.json";

    /// <summary>30 × 30, open, twenty free collectors that cannot reach their patch: both searches pass their bounds.</summary>
    public const string OPEN = "open_30x30.json";

    public static string PathOf(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvale.slnx")))
                return Path.Combine(dir.FullName, "benchmarks", "Quorvale.Benchmarks", "GridGeneration", "Boards", name);
        }
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    public static GridConfig Load(string name) => LevelFile.Load(PathOf(name), LevelLoadOptions.Tool(_ => { }));

    /// <summary>A 2000 × 2000 level file of empty cells, which the loader must refuse at once.</summary>
    public static string WriteHuge(string folder)
    {
        var path = Path.Combine(folder, "huge_2000x2000.json");
        var column = "[" + string.Join(",", Enumerable.Repeat("{}", 2000)) + "]";
        File.WriteAllText(path, $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": [ {{string.Join(",", Enumerable.Repeat(column, 2000))}} ] }""");
        return path;
    }
}
