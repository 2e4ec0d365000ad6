/*
 * Drives the debug window of a running game through simulated keys, taps and typed text, then
 * checks the current level, the save file and the wallet. LevelPlay owns the session that the
 * helpers share. A test opens the window with its key before it taps a control, and those that
 * load or skip a level compare the active scene before and after to tell a real change from none.
 */
using Quorvale.Core;
using Quorvale.Engine.UI;
using Quorvale.Services.Wallet;

namespace Quorvale.Tests.Core;

public sealed class DebugWindowTests : IDisposable
{
    private readonly LevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    private GameSession Session => _play.Session;

    /// <summary>
    /// Looked up on each use, because loading a level replaces the scene and a kept reference would
    /// point at the window of the old one.
    /// </summary>
    private DebugWindow Window => Session.Find<DebugWindow>();

    /// <summary>
    /// Press and release each get a step of their own, so the key is up again at the end and a
    /// second call counts as a new press, which closes the window.
    /// </summary>
    private void OpenWithKey()
    {
        Session.Host.Input.KeyDown(DebugWindow.TOGGLE_KEY);
        Session.Host.Step();
        Session.Host.Input.KeyUp(DebugWindow.TOGGLE_KEY);
        Session.Host.Step();
    }

    private void Click(UiSelectable target) => Session.Host.Pointer.Tap(target.UiRect.ScreenRect.Center);

    /// <summary>
    /// Reads the file rather than the running game, so it passes only for a level that has already
    /// been written; a missing key fails the test here.
    /// </summary>
    private int SavedLevel()
    {
        Assert.True(Session.ReadSaveFile().TryGet(SaveKeys.LEVEL, out int saved));
        return saved;
    }

    [Fact]
    public void The_panel_opens_and_closes_with_its_key_and_shows_the_level_asset()
    {
        Assert.False(Window.IsOpen);
        Assert.Equal("level_001", Window.LevelText.Text);
        Assert.False(Window.PingButton.GameObject.ActiveSelf);

        OpenWithKey();
        Assert.True(Window.IsOpen);
        OpenWithKey();
        Assert.False(Window.IsOpen);
    }

    /// <summary>
    /// The box takes level numbers from one while the game counts from zero: typing 3 gives index
    /// 2, which is the asset level_003.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("3", 2)]
    [InlineData("20", 19)]
    public void A_typed_level_loads_at_once_and_is_saved(string typed, int index)
    {
        var before = Session.ActiveScene;
        OpenWithKey();
        Click(Window.LevelInput);
        foreach (var character in typed)
            Session.Host.Input.TextInput(character);
        // One step follows the whole string, so both characters of 20 must arrive within it.
        Session.Host.Step();
        Assert.Equal(typed, Window.LevelInput.Text);

        Click(Window.LoadButton);

        Assert.NotSame(before, Session.ActiveScene);
        Assert.Equal(index, Session.GameManager.CurrentLevelIndex);
        Assert.Equal(index, SavedLevel());
        Assert.Equal($"level_{index + 1:000}", Window.LevelText.Text);
        Assert.False(Window.IsOpen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-4")]
    public void Load_with_no_level_number_in_the_box_does_nothing(string text)
    {
        var before = Session.ActiveScene;
        OpenWithKey();
        Window.LevelInput.Text = text;

        Click(Window.LoadButton);
        // The extra step would expose a scene change that was only put off until the next frame.
        Session.Host.Step();

        Assert.Same(before, Session.ActiveScene);
        Assert.Equal(0, Session.GameManager.CurrentLevelIndex);
        Assert.False(Session.ReadSaveFile().Contains(SaveKeys.LEVEL));
    }

    [Fact]
    public void Currency_and_stars_are_granted_with_the_shown_balance_following_at_once()
    {
        var wallet = Session.Game.ProjectContext.Resolve<PlayerAdapter>();
        OpenWithKey();

        Click(Window.CurrencyButton);
        Click(Window.StarsButton);
        Click(Window.StarsButton);

        // No step runs between the taps and these checks, so the shown balance must already equal
        // the real one. One tap gives 100 soft currency, and two taps give 10 stars, 5 each.
        Assert.Equal(100, wallet.CurrencyCount(CurrencyEnum.Soft, display: false));
        Assert.Equal(100, wallet.CurrencyCount(CurrencyEnum.Soft, display: true));
        Assert.Equal(10, wallet.CurrencyCount(CurrencyEnum.Star, display: false));
        Assert.Equal(10, wallet.CurrencyCount(CurrencyEnum.Star, display: true));
    }

    [Fact]
    public void Skip_wins_the_level_and_opens_the_next_one_at_once()
    {
        var before = Session.ActiveScene;
        OpenWithKey();

        Click(Window.SkipButton);

        Assert.NotSame(before, Session.ActiveScene);
        Assert.Equal(1, Session.GameManager.CurrentLevelIndex);
        Assert.Equal(1, SavedLevel());
        Assert.Equal("level_002", _play.Grid.GridConfig.Name);
        var next = Session.ActiveScene;
        // Three more seconds show that the win does not trigger a second move to another scene
        // after the skip has already made one.
        Session.Host.RunSeconds(3f);
        Assert.Same(next, Session.ActiveScene);
    }

    [Fact]
    public void Win_completes_the_level_where_it_stands()
    {
        OpenWithKey();

        Click(Window.WinButton);

        // Unlike skip, this leaves the player in the finished level, although the next index, 1,
        // is already saved.
        Assert.True(_play.LevelManager.IsCompleted);
        Assert.Equal(1, SavedLevel());
    }
}
