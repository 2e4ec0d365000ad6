/*
 * Covers the player's stock of hints: starting counts, spending, buying, the order of events, the
 * names given to kinds, and the checks on the config file. Most tests build a HintsAdapter over a
 * temporary save store with counts from Config, and look at the saved keys directly in that store.
 * The shipped config is used where the real content matters, and the last test runs a whole
 * session to show that the stock outlives a level.
 */
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Core.Hints;

public sealed class HintsAdapterTests : IDisposable
{
    /// <summary>
    /// Loaded from the game's content once for the class, so tests that use it follow the shipped
    /// numbers instead of repeating them.
    /// </summary>
    private static readonly HintsConfig SHIPPED = HintsConfigFile.Load(Path.Combine(ContentPaths.Content, HintsConfigFile.FILE_NAME));

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    private SaveStore OpenStore() => SaveStore.ForProfile(new DataFolder(_folder.FullPath), 0, new Log(TextWriter.Null), _clock);

    /// <summary>
    /// The rewards are fixed at 3 freezes and 2 magnets while each test picks the starting counts,
    /// so its expected numbers do not move when the shipped file is tuned.
    /// </summary>
    private static HintsConfig Config(int freezes, int magnets) => new(new Dictionary<HintType, HintConfig>
    {
        [HintType.FreezeTime] = new TimeFreezeConfig { DefaultCount = freezes, CountForReward = 3, FreezeTime = 10f },
        [HintType.Magnet] = new HintConfig { DefaultCount = magnets, CountForReward = 2 },
    });

    [Fact]
    public void The_shipped_config_has_every_kind_and_a_freeze_length()
    {
        // The keys are sorted because a dictionary promises no order. A kind added to the enum
        // without an entry in the shipped file fails here.
        Assert.Equal(Enum.GetValues<HintType>(), SHIPPED.Hints.Keys.Order());
        Assert.True(Assert.IsType<TimeFreezeConfig>(SHIPPED.Hints[HintType.FreezeTime]).FreezeTime > 0f);
        Assert.All(SHIPPED.Hints.Values, hint => Assert.NotNull(hint.Sprite));
    }

    [Fact]
    public void A_first_start_gives_the_defaults_and_one_spent_freeze_saves_every_kind()
    {
        var store = OpenStore();
        var hints = new HintsAdapter(new DataManager(store), Config(freezes: 2, magnets: 1));
        Assert.Equal(2, hints.GetCount(HintType.FreezeTime));
        Assert.Equal(1, hints.GetCount(HintType.Magnet));
        // Handing out the defaults saves nothing; the key appears only once a count changes.
        Assert.False(store.Contains("HINT_FreezeTime"));

        hints.UseHint(HintType.FreezeTime);

        Assert.True(store.TryGet("HINT_FreezeTime", out int freezes));
        Assert.Equal(1, freezes);
        // The magnet was not touched, yet its count is saved along with the freeze. From then on
        // the saved 1 applies, and a changed default no longer reaches this player.
        Assert.True(store.TryGet("HINT_Magnet", out int magnets));
        Assert.Equal(1, magnets);
    }

    [Fact]
    public void Saved_counts_win_over_the_defaults_and_spending_goes_below_zero_unchecked()
    {
        var store = OpenStore();
        // A stored 0 is a real count, not a missing one, so the default of 5 must not refill it.
        store.Set("HINT_Magnet", 0);
        var hints = new HintsAdapter(new DataManager(store), Config(freezes: 2, magnets: 5));

        Assert.Equal(0, hints.GetCount(HintType.Magnet));
        Assert.False(hints.HasHint(HintType.Magnet));
        // UseHint does not check the stock, so a caller has to ask HasHint first; spending at 0
        // gives -1, and that is kept.
        hints.UseHint(HintType.Magnet);
        Assert.Equal(-1, hints.GetCount(HintType.Magnet));
    }

    [Fact]
    public void Spending_and_buying_raise_the_new_count_first()
    {
        var hints = new HintsAdapter(new DataManager(OpenStore()), Config(freezes: 2, magnets: 1));
        var heard = new List<string>();
        hints.CountChangedAction += (type, count) => heard.Add($"count {type} {count}");
        hints.HintUsedAction += type => heard.Add($"used {type}");
        hints.HintBoughtAction += type => heard.Add($"bought {type}");

        hints.UseHint(HintType.Magnet);
        hints.HintBought(HintType.FreezeTime);

        // The count event comes before the used or bought event, so a listener to the later one
        // finds displays already told of the new number. Magnets go from 1 to 0, and freezes from
        // 2 to 5 with the reward of 3.
        Assert.Equal(["count Magnet 0", "used Magnet", "count FreezeTime 5", "bought FreezeTime"], heard);
    }

    /// <summary>
    /// A value outside the enum gives its number as text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(HintType.Magnet, "magnet")]
    [InlineData(HintType.FreezeTime, "freeze_time")]
    [InlineData((HintType)7, "7")]
    public void Kinds_are_named_for_analytics_and_ad_placements(HintType type, string name) =>
        Assert.Equal(name, HintsAdapter.GetHintName(type));

    /// <summary>
    /// Each row breaks one rule: a kind is missing, the freeze length is absent, a magnet carries a
    /// freeze length, a reward is 0, or a sprite name is unknown. The second text is a part of the
    /// message that must tell the editor of the file which rule it was.
    /// </summary>
    [Theory]
    [InlineData("""{ "Hints": { "FreezeTime": { "CountForReward": 1, "FreezeTime": 5 } } }""", "no entry for Magnet")]
    [InlineData("""{ "Hints": { "FreezeTime": { "CountForReward": 1 }, "Magnet": { "CountForReward": 1 } } }""", "FreezeTime must be above 0")]
    [InlineData("""{ "Hints": { "FreezeTime": { "CountForReward": 1, "FreezeTime": 5 }, "Magnet": { "CountForReward": 1, "FreezeTime": 5 } } }""", "only FreezeTime has")]
    [InlineData("""{ "Hints": { "FreezeTime": { "CountForReward": 0, "FreezeTime": 5 }, "Magnet": { "CountForReward": 1 } } }""", "CountForReward 1 or more")]
    [InlineData("""{ "Hints": { "FreezeTime": { "CountForReward": 1, "FreezeTime": 5, "Sprite": "nope" }, "Magnet": { "CountForReward": 1 } } }""", "no sprite named")]
    public void A_config_that_cannot_serve_the_inventory_is_refused(string json, string message)
    {
        var error = Assert.Throws<LevelDataException>(() => HintsConfigFile.Parse(json, "hints.json"));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_inventory_is_one_for_the_whole_run()
    {
        using var session = new GameSession();
        var hints = session.Game.ProjectContext.Resolve<HintsAdapter>();
        hints.UseHint(HintType.Magnet);

        // Loading another level builds a new scene, so a stock held by the scene would start again
        // from its defaults here.
        session.GameManager.LoadLevelDebug(1);
        session.Host.Step();

        Assert.Same(hints, session.Game.ProjectContext.Resolve<HintsAdapter>());
        // The session starts without saved counts, so one spent magnet leaves the shipped default
        // less 1.
        Assert.Equal(SHIPPED.Hints[HintType.Magnet].DefaultCount - 1, hints.GetCount(HintType.Magnet));
    }
}
