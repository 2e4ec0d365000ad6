/*
 * Checks PlayerAdapter, which keeps a real and a displayed balance for a currency; the second
 * argument of CurrencyCount picks the displayed one when true. AddCurrency moves the real balance
 * and, when forced, the display with it, while a payment lowers both. UpdateDisplayCurrency brings
 * the display level with the real balance, and AnimateDisplayCurrency moves the display alone.
 * Each test resolves the wallet from a ServiceSession, and the saving test opens a second session
 * over the same folder.
 */
using Quorvale.Core;
using Quorvale.Services.Wallet;

namespace Quorvale.Tests.Services;

public sealed class WalletTests
{
    [Fact]
    public void A_fresh_save_starts_both_balances_at_zero()
    {
        using var session = new ServiceSession();
        var wallet = session.Get<PlayerAdapter>();

        foreach (var currency in new[] { CurrencyEnum.Soft, CurrencyEnum.Star })
        {
            Assert.Equal(0, wallet.CurrencyCount(currency, display: false));
            Assert.Equal(0, wallet.CurrencyCount(currency, display: true));
        }
    }

    [Fact]
    public void Balances_are_saved_under_the_currency_name_and_loaded_by_the_next_run()
    {
        using var data = new TempFolder();
        using (var first = new ServiceSession(data))
        {
            var wallet = first.Get<PlayerAdapter>();
            wallet.AddCurrency(CurrencyEnum.Soft, 100, forceDisplay: true);
            wallet.AddCurrency(CurrencyEnum.Star, 5, forceDisplay: true);
            Assert.True(wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 30));
            // Quit has the application write the save file; Dispose without it would detach the
            // store instead.
            first.Quit();
        }

        var saved = new ServiceSession(data);
        using (saved)
        {
            // ReadSaveFile opens its own store on the folder, so these values come from disk and
            // not from the running wallet: 100 - 30 = 70 soft, and 5 stars.
            var file = saved.ReadSaveFile();
            Assert.True(file.TryLoad("Soft", out int soft));
            Assert.True(file.TryLoad("Star", out int star));
            Assert.Equal((70, 5), (soft, star));
            Assert.False(saved.SaveStore.Contains("Hard"));
            var wallet = saved.Get<PlayerAdapter>();
            Assert.Equal(70, wallet.CurrencyCount(CurrencyEnum.Soft, display: true));
            Assert.Equal(5, wallet.CurrencyCount(CurrencyEnum.Star, display: false));
        }
    }

    [Fact]
    public void A_reward_credits_the_real_balance_and_a_purchase_keeps_the_gap_until_the_display_catches_up()
    {
        using var session = new ServiceSession();
        var wallet = session.Get<PlayerAdapter>();
        wallet.AddCurrency(CurrencyEnum.Soft, 50, forceDisplay: true);

        // The real balance becomes 50 + 5 = 55 while the display stays at 50. The payment of 20
        // then lowers both, to 35 and 30, so the gap of 5 remains until UpdateDisplayCurrency
        // closes it.
        wallet.AddCurrency(CurrencyEnum.Soft, 5, forceDisplay: false);
        Assert.Equal((55, 50), (wallet.CurrencyCount(CurrencyEnum.Soft, false), wallet.CurrencyCount(CurrencyEnum.Soft, true)));

        Assert.True(wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 20));
        Assert.Equal((35, 30), (wallet.CurrencyCount(CurrencyEnum.Soft, false), wallet.CurrencyCount(CurrencyEnum.Soft, true)));

        wallet.UpdateDisplayCurrency(CurrencyEnum.Soft);
        Assert.Equal(35, wallet.CurrencyCount(CurrencyEnum.Soft, true));
    }

    [Fact]
    public void A_payment_of_exactly_the_balance_succeeds_and_one_beyond_it_changes_nothing()
    {
        using var session = new ServiceSession();
        var wallet = session.Get<PlayerAdapter>();
        wallet.AddCurrency(CurrencyEnum.Soft, 40, forceDisplay: true);
        // One counter serves both events, so zero after the refused payment means that neither was
        // raised.
        var events = 0;
        wallet.CurrencyChanged += () => events++;
        wallet.DisplayCurrencyChanged += () => events++;

        Assert.False(wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 41));
        Assert.Equal(0, events);
        Assert.Equal(40, wallet.CurrencyCount(CurrencyEnum.Soft, false));
        Assert.Equal(40, wallet.CurrencyCount(CurrencyEnum.Soft, true));

        Assert.True(wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 40));
        Assert.Equal(0, wallet.CurrencyCount(CurrencyEnum.Soft, false));
        session.Get<DataManager>().TryLoad("Soft", out int saved);
        Assert.Equal(0, saved);
    }

    [Fact]
    public void Subscribers_of_the_real_change_still_see_the_old_displayed_balance()
    {
        using var session = new ServiceSession();
        var wallet = session.Get<PlayerAdapter>();
        wallet.AddCurrency(CurrencyEnum.Soft, 10, forceDisplay: true);
        var seen = new List<string>();
        // Each handler reads the display at the moment it is called, so the list shows the order:
        // the real change is announced while the display still holds 10, and the display event
        // follows once it is 6.
        wallet.CurrencyChanged += () => seen.Add($"real, display {wallet.CurrencyCount(CurrencyEnum.Soft, true)}");
        wallet.DisplayCurrencyChanged += () => seen.Add($"display {wallet.CurrencyCount(CurrencyEnum.Soft, true)}");

        wallet.TryDecreaseCurrency(CurrencyEnum.Soft, 4);

        Assert.Equal(["real, display 10", "display 6"], seen);
    }

    [Fact]
    public void The_animated_count_up_moves_only_the_displayed_balance_after_its_delay()
    {
        using var session = new ServiceSession();
        var wallet = session.Get<PlayerAdapter>();

        wallet.AnimateDisplayCurrency(CurrencyEnum.Soft, 30, delay: 0.5f, duration: 1f);
        // 0.45 s falls just short of the 0.5 s delay. The next 0.55 s makes 1.0 s in all, halfway
        // through the 1 s count, so anything from 10 to 20 of the 30 is accepted. The last second
        // runs past the end at 1.5 s.
        session.Run(0.45f);
        Assert.Equal(0, wallet.CurrencyCount(CurrencyEnum.Soft, true));
        session.Run(0.55f);
        var halfway = wallet.CurrencyCount(CurrencyEnum.Soft, true);
        Assert.InRange(halfway, 10, 20);
        session.Run(1f);

        Assert.Equal(30, wallet.CurrencyCount(CurrencyEnum.Soft, true));
        Assert.Equal(0, wallet.CurrencyCount(CurrencyEnum.Soft, false));
    }

    [Fact]
    public void Hard_has_no_balance() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // The session is made inside the delegate, so using disposes it while the expected
            // exception travels out to Assert.Throws.
            using var session = new ServiceSession();
            session.Get<PlayerAdapter>().CurrencyCount(CurrencyEnum.Hard, false);
        });
}
