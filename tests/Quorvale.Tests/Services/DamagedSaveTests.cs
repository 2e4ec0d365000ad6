/*
 * Writes save files with damaged or extreme entries, starts a session on them and checks what the
 * services make of the values. The entries are kept as small JSON fragments, which the theory
 * joins into one file, so a row can spoil one value and leave its neighbours good. The file has to
 * be in the folder before the ServiceSession is created, because the services load it as they
 * start. A separate test takes the coin count to the top of the int range during play.
 */
using System.Text;
using Quorvale.Core;
using Quorvale.Core.Hints;
using Quorvale.Engine.Saving;
using Quorvale.Services.Lives;
using Quorvale.Services.Wallet;

namespace Quorvale.Tests.Services;

/// <summary>Save files broken by hand, by an editor or by a bug, read by the services the game starts with.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// The space after the opening quotes keeps the key's own quote from being read as part of the
    /// raw string's delimiter.
    /// </summary>
    private const string LEVEL_7 = """ "LEVEL":{"type":"int","value":7}""";
    private const string SOFT_400 = """ "Soft":{"type":"int","value":400}""";
    private const string LIVES_3 = """ "LIFES_COUNT":{"type":"int","value":3}""";
    private const string TIMER_40 = """ "REPAIR_LIFE_TIME_LEFT":{"type":"int","value":40}""";

    /// <summary>
    /// Takes a long so that a row can write a number no int can hold, such as 2147483648. With two
    /// dollar signs, single braces are plain JSON and only double ones insert a value.
    /// </summary>
    private static string Int(string key, long value) => $$""" "{{key}}":{"type":"int","value":{{value}}}""";

    /// <summary>
    /// An unreadable entry falls back alone: coins in words give 0 while level 7 stays. A readable
    /// one is brought into range: -3 lives become 0. A saved countdown of 40 shows 39, and one of
    /// -50 or 100000 starts over at 100 and shows 99. With lives at or above the maximum no
    /// countdown runs, shown as -1. The 2 freezes are what a save without that entry gives.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int, int, int> BadSaves() => new()
    {
        // what is wrong, the file's entries → level index, coins, lives, countdown shown at once,
        // freezes, infinite-lives seconds (no time away; regeneration time 100 s, maximum 5)
        { "coins written out in words", [LEVEL_7, """ "Soft":{"type":"int","value":"four hundred"}""", LIVES_3, TIMER_40], 7, 0, 3, 39, 2, 0 },
        { "an unknown type tag", [LEVEL_7, """ "Soft":{"type":"uint","value":400}""", LIVES_3, TIMER_40], 7, 0, 3, 39, 2, 0 },
        { "an int past its range", [Int("LEVEL", 2_147_483_648), SOFT_400, LIVES_3, TIMER_40], 0, 400, 3, 39, 2, 0 },
        { "nothing wrong but a byte-order mark", ["\uFEFF", LEVEL_7, SOFT_400, LIVES_3, TIMER_40], 7, 400, 3, 39, 2, 0 },
        { "lives below zero", [LEVEL_7, SOFT_400, Int("LIFES_COUNT", -3), Int("REPAIR_LIFE_TIME_LEFT", -1)], 7, 400, 0, 99, 2, 0 },
        { "lives past anything play reaches", [LEVEL_7, SOFT_400, Int("LIFES_COUNT", int.MaxValue)], 7, 400, LifesManager.MAX_LIFES_KEPT, -1, 2, 0 },
        { "a negative countdown", [LEVEL_7, SOFT_400, LIVES_3, Int("REPAIR_LIFE_TIME_LEFT", -50)], 7, 400, 3, 99, 2, 0 },
        { "a countdown longer than a regeneration", [LEVEL_7, SOFT_400, LIVES_3, Int("REPAIR_LIFE_TIME_LEFT", 100_000)], 7, 400, 3, 99, 2, 0 },
        { "the last level index there is", [Int("LEVEL", int.MaxValue), SOFT_400, LIVES_3, TIMER_40], GameManager.MAX_LEVEL_INDEX, 400, 3, 39, 2, 0 },
        { "coins below zero", [LEVEL_7, Int("Soft", -500), LIVES_3, TIMER_40], 7, 0, 3, 39, 2, 0 },
        { "boosters below zero", [LEVEL_7, SOFT_400, LIVES_3, TIMER_40, Int("HINT_FreezeTime", -5)], 7, 400, 3, 39, 0, 0 },
        { "boosters at the bottom of the range", [LEVEL_7, SOFT_400, LIVES_3, TIMER_40, Int("HINT_FreezeTime", int.MinValue)], 7, 400, 3, 39, 0, 0 },
        { "an infinite-lives time the heart cannot show", [LEVEL_7, SOFT_400, LIVES_3, TIMER_40, Int("INFINITY_LIFES_TIME_LEFT", 1_000_000_000)],
            7, 400, 3, 39, 2, LifesManager.MAX_INFINITY_SECONDS_KEPT },
        { "an infinite-lives time the heart shows", [LEVEL_7, SOFT_400, LIVES_3, TIMER_40, Int("INFINITY_LIFES_TIME_LEFT", 600)], 7, 400, 3, 39, 2, 600 },
    };

    /// <summary>
    /// Each row checks all the values and not just the damaged one, so damage that spreads to a
    /// neighbouring entry is caught as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSaves))]
    public void Every_readable_value_is_kept_and_each_is_brought_within_what_the_game_can_hold(string damage, string[] entries,
        int level, int coins, int lives, int timer, int freezes, int infinity)
    {
        using var data = new TempFolder();
        // The mark is a signal at the head of the row and not an entry. It is cut off before the
        // join, and the encoding writes the real byte-order mark at the start of the file.
        var bom = entries[0] == "\uFEFF";
        var body = string.Join(",", bom ? entries[1..] : entries);
        File.WriteAllText(data.PathOf(SaveStore.FileNameFor(0)),
            """{"format":"quorvale.keyvalue","version":1,"entries":{""" + body + "}}", new UTF8Encoding(bom));

        using var session = new ServiceSession(data);

        var game = session.Get<GameManager>();
        // Assert.True is used here because it takes a message, which names the damaged row when
        // the level is wrong.
        Assert.True(level == game.CurrentLevelIndex, damage);
        Assert.Equal(coins, session.Get<PlayerAdapter>().CurrencyCount(CurrencyEnum.Soft, false));
        Assert.Equal(lives, session.Lifes.CurrentLifesCount);
        Assert.Equal(timer, session.Lifes.CurrentTimer);
        Assert.Equal(freezes, session.Get<HintsAdapter>().GetCount(HintType.FreezeTime));
        Assert.Equal(infinity, session.Lifes.InfinityLifesTimeLeft);
        // The heart has room for a short text only, so even the longest time kept must give 4 or 5
        // characters.
        if (infinity > 0)
            Assert.InRange(session.Lifes.GetTimerText().Length, 4, 5);
        // The next win plays a level of the list and counts on without wrapping.
        game.NextLevel();
        // From the last index an unchecked increment would wrap to a negative number. The row's
        // own level as lower bound catches that, and the upper bound catches going past the limit.
        Assert.InRange(game.CurrentLevelIndex, level, GameManager.MAX_LEVEL_INDEX);
        Assert.NotNull(game.CurrentLevelConfig);
    }

    [Fact]
    public void Coins_at_the_top_of_the_range_stay_there_when_a_win_pays_and_at_the_bottom_when_spent()
    {
        using var data = new TempFolder();
        // Two below the top, a payment of 5 goes 3 past what an int holds. Without a limit the sum
        // would wrap round to a large negative number.
        ServiceSession.WriteSave(data, d => d.Save("Soft", int.MaxValue - 2));
        using var session = new ServiceSession(data);
        var wallet = session.Get<PlayerAdapter>();

        wallet.AddCurrency(CurrencyEnum.Soft, 5, forceDisplay: true);

        Assert.Equal(int.MaxValue, wallet.CurrencyCount(CurrencyEnum.Soft, false));
        // The count is read with either flag, and both readings must stop at the top.
        Assert.Equal(int.MaxValue, wallet.CurrencyCount(CurrencyEnum.Soft, true));
        Assert.True(wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 50));
        // Spending starts from the capped count: the 3 coins that did not fit are not remembered.
        Assert.Equal(int.MaxValue - 50, wallet.CurrencyCount(CurrencyEnum.Soft, false));
    }
}
