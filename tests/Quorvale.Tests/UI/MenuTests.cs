/*
 * Runs the whole game headless from the menu scene and checks what the Play button, the lives
 * store, a rewarded ad, infinite lives and a failed level load lead to. xUnit makes a new instance
 * of the class for each test, so each one starts from its own PlayWindows with nothing carried
 * over. Tests act by tapping buttons and stepping game time, then read the windows, the active
 * scene and the lives count. Several first step 0.3 seconds so that the loading screen has closed
 * before the first tap, and SettleLoad steps far enough for a whole scene change.
 */
using Quorvale.Core;
using Quorvale.Engine.SceneManagement;
using Quorvale.UI.Hud;
using Quorvale.UI.Meta;
using Quorvale.UI.Overlays;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.UI;

public sealed class MenuTests : IDisposable
{
    private const string AdsPlacement = Quorvale.Services.Ads.AdsManager.ADD_LIFE_PLACEMENT;

    private readonly PlayWindows _game = new(GameScenes.MENU);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each read, so after a scene change a test asks for the window of the scene now
    /// active and not one it held from before.
    /// </summary>
    private MetaHUDWindow Hud => _game.Window<MetaHUDWindow>();

    private AddLifesWindow Store => _game.Window<AddLifesWindow>();

    [Fact]
    public void The_game_opens_on_the_menu_behind_the_loading_screen_which_the_menu_closes()
    {
        Assert.Equal(GameScenes.MENU, _game.Session.ActiveScene.BuildIndex);
        Assert.True(Hud.IsOpened);
        Assert.False(Store.IsOpened);
        _game.Seconds(0.3f);
        Assert.False(_game.Loading.IsOpened);
    }

    [Theory]
    [InlineData(false)]
    // Infinite lives make play free even with no life left to take.
    [InlineData(true)]
    public void Play_with_a_life_to_take_loads_the_level_behind_the_loading_screen_and_takes_no_life(bool infiniteWithoutLives)
    {
        if (infiniteWithoutLives)
        {
            _game.TakeAllLives();
            _game.Lifes.AddInfinityLifes(600);
        }
        // Read after the setup above, so the check at the end compares with the count that play
        // started from in both cases.
        var lives = _game.Lifes.CurrentLifesCount;
        _game.Seconds(0.3f);

        _game.Tap(Hud.PlayButton);
        // The second tap comes while the first one's load is under way, and the outcome has to be
        // the same as for a single tap.
        _game.Tap(Hud.PlayButton);
        Assert.True(_game.Loading.IsOpened);
        // The load is ready within a few frames; the level waits for the progress display all the same.
        _game.Seconds(0.5f);
        Assert.False(_game.Loading.IsSliderAnimationFinish);
        // With the half second above, this is 0.2 seconds past MIN_SLIDER_TIME counted from the
        // taps, and the menu is still active: the change of scene takes longer than that minimum
        // alone.
        _game.Seconds(LoadingWindow.MIN_SLIDER_TIME - 0.3f);
        Assert.Equal(GameScenes.MENU, _game.Session.ActiveScene.BuildIndex);
        _game.SettleLoad();

        Assert.Equal(GameScenes.LEVEL, _game.Session.ActiveScene.BuildIndex);
        Assert.Equal("Level 1", _game.Window<CoreHUDWindow>().LevelText.Text);
        Assert.Equal(lives, _game.Lifes.CurrentLifesCount);
        _game.Seconds(0.3f);
        Assert.False(_game.Loading.IsOpened);
    }

    [Fact]
    public void Without_a_life_play_opens_the_lives_store_and_stays_on_the_menu()
    {
        _game.TakeAllLives();
        _game.Seconds(0.3f);

        _game.Tap(Hud.PlayButton);
        _game.SettleLoad();

        Assert.Equal(GameScenes.MENU, _game.Session.ActiveScene.BuildIndex);
        Assert.True(Store.IsOpened);
        Assert.Equal("Lifes Store", Store.TitleText.Text);
        Assert.Equal($"Refill\n<sprite name=coin> {_game.Lifes.RefillCost}", Store.RefillButtonText.Text);
        Assert.False(_game.Loading.IsOpened);

        _game.Tap(Store.CloseButton);
        _game.Seconds(0.3f);
        Assert.False(Store.IsOpened);
        Assert.True(Hud.IsOpened);
    }

    [Fact]
    public void A_refill_needs_its_whole_price_and_then_fills_every_life_and_closes_the_store()
    {
        _game.TakeAllLives();
        _game.Seconds(0.3f);
        _game.Tap(Hud.PlayButton);
        _game.Seconds(0.3f);
        var cost = _game.Lifes.RefillCost;

        // The Coins setter adds the difference to the wallet, so this leaves the player one coin
        // short. The tap must then take nothing, give nothing and leave the store open.
        _game.Coins = cost - 1;
        _game.Tap(Store.RefillButton);
        Assert.True(_game.Toaster.IsOpened);
        Assert.Equal("Not enough currency!", _game.Toaster.Text.Text);
        Assert.Equal(cost - 1, _game.Coins);
        Assert.Equal(0, _game.Lifes.CurrentLifesCount);
        _game.Seconds(0.3f);
        Assert.True(Store.IsOpened);

        _game.Coins = cost;
        _game.Tap(Store.RefillButton);
        // This tap falls before the store has closed. The price was exactly the balance, so the
        // coins must stay at 0 and the lives at 5.
        _game.Tap(Store.RefillButton);
        Assert.Equal(0, _game.Coins);
        Assert.Equal(5, _game.Lifes.CurrentLifesCount);
        _game.Seconds(0.3f);
        Assert.False(Store.IsOpened);

        _game.Tap(Hud.PlayButton);
        Assert.True(_game.Loading.IsOpened);
    }

    [Fact]
    public void A_watched_ad_adds_exactly_one_life_even_past_the_maximum_and_an_abandoned_one_nothing()
    {
        _game.Seconds(0.3f);
        // Opened directly, because with all five lives left the Play button would start the level
        // and not the store.
        Store.Open(new AddLifesWindowArguments(AddLifesWindow.LIFES_STORE_TITLE, false, false, true));
        _game.Seconds(0.3f);

        _game.Tap(Store.AdsButton);
        Assert.Equal(AdsPlacement, _game.Video.Current!.Placement);
        // Closing the ad after one second gives it up: the count stays at 5 and the store stays
        // open for another try.
        _game.Seconds(1f);
        _game.Tap(_game.Video.CloseButton);
        Assert.Equal(5, _game.Lifes.CurrentLifesCount);
        Assert.True(Store.IsOpened);

        _game.Tap(Store.AdsButton);
        // Runs 0.1 seconds past the ad's own length, so it counts as watched and the full 5
        // becomes 6.
        _game.Seconds(_game.Video.Current!.DurationSeconds + 0.1f);
        Assert.Equal(6, _game.Lifes.CurrentLifesCount);
        _game.Seconds(0.3f);
        Assert.False(Store.IsOpened);
    }

    [Fact]
    public void While_infinite_lives_run_every_lives_panel_shows_a_dash_and_the_menu_their_time_left()
    {
        _game.Seconds(0.3f);

        _game.Lifes.AddInfinityLifes(90);

        // Inactive objects are included so that panels in closed windows are checked too. No time
        // is stepped after the lives are added, so the panels must already have changed.
        var panels = _game.Session.ActiveScene.FindObjectsOfType<LifesDisplayer>(includeInactive: true);
        // Assert.All passes on an empty list, so without this line the checks below could succeed
        // with no panel found.
        Assert.NotEmpty(panels);
        Assert.All(panels, panel => Assert.Equal(LifesDisplayer.INFINITE_COUNT_TEXT, panel.CountText.Text));
        // One panel with a timer is enough, as TimerText may be null on others; 90 seconds read as
        // 1:30.
        Assert.Contains(panels, panel => panel.TimerText?.Text == "1:30");
        _game.Seconds(91f);
        Assert.All(panels, panel => Assert.Equal("5", panel.CountText.Text));
    }

    [Fact]
    public void A_level_that_fails_to_build_brings_the_player_back_to_the_menu_and_logs_why()
    {
        // Puts a definition whose build throws under the level's index, so the load starts as
        // usual and fails only while the scene is being built.
        _game.Session.Game.Scenes.Register(GameScenes.LEVEL,
            new SceneDefinition(GameScenes.LEVEL_NAME, _ => throw new InvalidOperationException("the board template is missing")));
        // Kept to show below that the menu the player returns to is a newly built scene and not
        // this one.
        var menu = _game.Session.ActiveScene;
        _game.Seconds(0.3f);

        _game.Tap(Hud.PlayButton);
        _game.SettleLoad();

        Assert.Equal(GameScenes.MENU, _game.Session.ActiveScene.BuildIndex);
        Assert.NotSame(menu, _game.Session.ActiveScene);
        Assert.Contains("error: the Level scene could not be built, back to the Menu scene", _game.Session.LogText);
        Assert.Contains("the board template is missing", _game.Session.LogText);
        _game.Seconds(0.5f);
        Assert.False(_game.Loading.IsOpened);
        Assert.True(Hud.IsOpened);
        Assert.Equal(5, _game.Lifes.CurrentLifesCount);
    }
}
