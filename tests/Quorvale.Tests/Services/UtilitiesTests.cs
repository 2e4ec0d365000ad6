/*
 * Checks the small helpers for time texts, lists and strings, and the size-limited JSON lines
 * file. The helpers are called directly, with no game session; the records file is written to a
 * TempFolder with a manual clock and a muted log.
 */
using System.Text.Json.Nodes;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;
using Quorvale.Services.Utilities;

namespace Quorvale.Tests.Services;

public sealed class UtilitiesTests
{
    /// <summary>
    /// Minutes are not folded into hours, so 3600 gives 60:00. Negative input keeps its sign in
    /// both parts: -65 splits into -1 minute and -5 seconds, and -5 is padded to -05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(125, "2:05")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    [InlineData(-5, "0:-05")]
    [InlineData(-65, "-1:-05")]
    public void Format_writes_minutes_and_two_digit_seconds(int seconds, string expected) =>
        Assert.Equal(expected, TimeFormatter.Format(seconds, 1, 2));

    /// <summary>
    /// Units below the two largest are dropped: 3661 is 1 h, 1 min and 1 s, and the second is left
    /// out. Zero gives an empty text, though 36000 keeps its zero minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "07s")]
    [InlineData(61, "01m 01s")]
    [InlineData(3661, "01h 01m")]
    [InlineData(36000, "10h 00m")]
    public void Daily_reward_format_shows_the_two_largest_units(int seconds, string expected) =>
        Assert.Equal(expected, TimeFormatter.DailyRewardFormat(seconds));

    private enum Kind
    {
        A,
        B,
        C,
    }

    private sealed record Entry(Kind Key, int Id) : IContentable<Kind>;

    [Fact]
    public void Get_returns_the_first_element_with_the_key_or_nothing()
    {
        IReadOnlyList<Entry> list = [new(Kind.A, 1), new(Kind.B, 2), new(Kind.B, 3)];

        Assert.Equal(2, list.Get(Kind.B)!.Id);
        Assert.Null(list.Get(Kind.C));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_leaves_a_single_one_alone()
    {
        // A fixed seed is set so that the check for a changed order does not hang on chance.
        ListExtensions.Reseed(3);
        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), many);

        var one = new List<int> { 9 };
        one.Shuffle();
        Assert.Equal([9], one);
    }

    [Fact]
    public void GetRandom_refuses_an_empty_list_and_reaches_every_element()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandom());
        IReadOnlyList<int> list = [1, 2, 3];
        // With even draws, the chance that 200 of them miss a given one of the three values is
        // (2/3) to the power 200, which is negligible.
        var seen = Enumerable.Range(0, 200).Select(_ => list.GetRandom()).ToHashSet();
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void Reverse_reverses_the_characters() => Assert.Equal("cba", "abc".Reverse());

    [Fact]
    public void A_records_file_at_its_size_limit_rolls_over_keeping_the_one_before_and_losing_no_record()
    {
        using var folder = new TempFolder();
        var file = new JsonLinesFile(folder.PathOf("analytics.jsonl"), new ManualClock(DateTime.UnixEpoch), new Log(TextWriter.Null), maxBytes: 300);

        var written = Enumerable.Range(0, 20).ToList();
        foreach (var n in written)
            file.Append("event", "step", new JsonObject { ["n"] = n });

        // Parses each line by itself, so a record cut in two by the rollover would make the test
        // throw.
        static List<int> Numbers(string path) =>
            File.ReadAllLines(path).Select(line => JsonNode.Parse(line)!["n"]!.GetValue<int>()).ToList();
        var current = Numbers(file.FullPath);
        var earlier = Numbers(file.EarlierPath);
        Assert.InRange(new FileInfo(file.FullPath).Length, 1, 300);
        Assert.InRange(new FileInfo(file.EarlierPath).Length, 1, 300);
        // The newest records, unbroken: the earlier file's run leads into the current file's.
        Assert.Equal(written[^(earlier.Count + current.Count)..], earlier.Concat(current));
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(folder.FullPath).Select(Path.GetFileName).Order());
    }
}
