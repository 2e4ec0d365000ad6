/*
 * Checks when the window that asks about notifications may open, how it moves in and what it
 * saves. Place builds the window and records each OpenAction, which lets a test tell an Open that
 * was turned down from one that was shown. What the player answered is kept in save data, and a
 * later Open is decided by it. The data folder belongs to the test class and outlives the fixture,
 * so a test can replace the fixture and play a second run on the same saves.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.UI.Building;
using Quorvale.UI.Notifications;

namespace Quorvale.Tests.UI;

public sealed class NotificationsWindowTests : IDisposable
{
    private readonly TempFolder _data = new();
    private WindowFixture _ui;

    public NotificationsWindowTests() => _ui = new WindowFixture(_data);

    public void Dispose()
    {
        // The fixture goes first because it was built on the folder that is disposed next.
        _ui.Dispose();
        _data.Dispose();
    }

    private DataManager Data => _ui.Get<DataManager>();

    private (NotificationsWindow Window, List<int> Opens) Place()
    {
        var window = _ui.Build(NotificationsWindowBuilder.Create);
        var opens = new List<int>();
        // Only the length of the list matters: it grows by one for each opening that is reported.
        window.OpenAction += () => opens.Add(opens.Count);
        return (window, opens);
    }

    private static void Open(NotificationsWindow window, int levelIndex) =>
        window.Open(new NotificationsWindowArguments { LevelIndex = levelIndex });

    [Fact]
    public void The_first_ask_rises_from_below_and_grows_to_full_size()
    {
        var (window, opens) = Place();

        Open(window, 4);

        Assert.Single(opens);
        Assert.True(window.IsOpened);
        // No frame has run yet, so this is the pose the animation starts from. The scale must be
        // full by 0.2 seconds and the position reached by 0.3.
        Assert.Equal(new Vector2(0f, -300f), window.Panel.AnchoredPosition);
        Assert.Equal(new Vector3(0.3f), window.Panel.Transform.LocalScale);
        _ui.Seconds(0.2f);
        Assert.Equal(Vector3.One, window.Panel.Transform.LocalScale);
        _ui.Seconds(0.1f);
        Assert.Equal(Vector2.Zero, window.Panel.AnchoredPosition);
    }

    [Fact]
    public void Later_puts_the_question_off_for_that_level_index_only()
    {
        var (window, opens) = Place();
        Open(window, 4);
        _ui.Seconds(0.3f);

        _ui.Tap(window.CloseButton.UiRect);
        Assert.False(window.IsOpened);
        // The level index is part of the key, so the flag saved for 4 stops a second question
        // there while index 9 still asks.
        Assert.True(Data.LoadFlag("NOTIFICATIONS_LEVEL4"));

        Open(window, 4);
        Assert.Single(opens);
        Assert.False(window.IsOpened);
        Open(window, 9);
        Assert.Equal(2, opens.Count);
    }

    [Fact]
    public void Apply_asks_for_the_permission_and_ends_the_questions_in_this_run_and_the_next()
    {
        var (window, opens) = Place();
        Open(window, 4);
        _ui.Seconds(0.3f);

        _ui.Tap(window.ApplyButton.UiRect);
        _ui.Frames(2);
        Assert.False(window.IsOpened);
        Assert.True(Data.LoadFlag(NotificationsWindow.NOTIFICATION_KEY));
        Assert.True(_ui.Services.Question.IsShown);
        _ui.Tap(_ui.Services.Question.AllowButton.UiRect);
        _ui.Frames(2);
        Assert.True(Data.TryLoad(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, out int status));
        Assert.Equal(1, status);
        // With the saved status gone, only the NOTIFICATION_KEY flag is left to stop the next
        // Open, so this shows that the flag is enough by itself.
        Data.Clear(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS);
        Open(window, 9);
        Assert.Single(opens);

        _ui.Services.Quit();
        _ui.Dispose();
        // A new fixture on the same folder stands for the next run. Index 12 was not asked about
        // before, so a refusal there must come from the saved answers.
        _ui = new WindowFixture(_data);
        var (again, reopened) = Place();
        Open(again, 12);
        Assert.Empty(reopened);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void A_saved_permission_answer_decides_whether_it_may_ask(int status, bool opens)
    {
        // Saved before the window is opened, since Open decides by it. Of the values tried, 0 and
        // 2 let it ask; 1, the value the test above finds after Allow is tapped, does not.
        Data.Save(SaveKeys.NOTIFICATIONS_PERMISSION_STATUS, status);
        var (window, opened) = Place();

        Open(window, 4);

        Assert.Equal(opens, window.IsOpened);
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void The_bell_wobbles_whether_the_window_is_open_or_not()
    {
        var (window, _) = Place();
        var angles = new List<float>();
        // The window is built but not opened here, so the wobble has to run without an Open.
        // Thirty frames must hold a swing of more than one degree to each side, and 0.6 seconds
        // later the angle is back at zero.
        for (var i = 0; i < 30; i++)
        {
            _ui.Frames(1);
            angles.Add(window.Cat.Rotation);
        }

        Assert.Contains(angles, a => a > 1f);
        Assert.Contains(angles, a => a < -1f);
        _ui.Seconds(0.6f);
        Assert.Equal(0f, window.Cat.Rotation, 2);
    }
}
