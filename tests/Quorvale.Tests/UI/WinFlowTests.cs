/*
 * Plays a won level from the celebration through the reward window to the next level's scene. Win
 * starts the chain: the bursts, the well-done text, then the reward, whose Continue button loads
 * the scene again. The tests step the clock to just before and just after an expected moment, so
 * each check rests on the sum of all the steps since Win. Effects and Reward look their window up
 * at each use, so none is held over from a scene that a load has replaced.
 */
using Quorvale.UI.Building;
using Quorvale.UI.Hud;
using Quorvale.UI.Overlays;
using Quorvale.UI.Win;

namespace Quorvale.Tests.UI;

public sealed class WinFlowTests : IDisposable
{
    private readonly PlayWindows _game = new();

    public void Dispose() => _game.Dispose();

    private WinEffectsWindow Effects => _game.Window<WinEffectsWindow>();

    private WinWindow Reward => _game.Window<WinWindow>();

    [Fact]
    public void The_celebration_plays_its_bursts_in_turn_then_opens_the_reward_with_the_next_level()
    {
        Assert.Equal(5, Effects.UIParticles.Count);
        // A known balance: the reward of 5 must bring it to 15.
        _game.Coins = 10;

        _game.LevelManager.Win();
        Assert.True(Effects.IsOpened);
        Assert.True(_game.Window<BlackoutWindow>().IsOpened);
        Assert.False(Effects.WellDoneText.Enabled);
        // Counted from Win, the first burst alone plays at about 0.12 s, the fifth plays at 0.62 s
        // with the text still off, and the text is on at 0.72 s.
        _game.Seconds(0.12f);
        Assert.True(Effects.UIParticles[0].IsPlaying);
        Assert.False(Effects.UIParticles[1].IsPlaying);
        _game.Seconds(0.5f);
        Assert.True(Effects.UIParticles[4].IsPlaying);
        Assert.False(Effects.WellDoneText.Enabled);
        _game.Seconds(0.1f);
        Assert.True(Effects.WellDoneText.Enabled);

        // Brings the total to about 2.67 s, just short of the reward's opening at 2.7 s, which the
        // next step crosses.
        _game.Seconds(1.95f);
        Assert.False(Reward.IsOpened);
        _game.Seconds(0.1f);
        Assert.True(Reward.IsOpened);
        Assert.Equal("Level 2", Reward.LevelText.Text);
        Assert.Equal("+5", Reward.CurrencyRewardText.Text);
        Assert.Equal(15, _game.Coins);
        Assert.False(Reward.LevelCompletedText.Enabled);
        // Outlasts the reward's slide of 0.25 s, so its content rests at x = 0.
        _game.Seconds(0.3f);
        Assert.True(Reward.LevelCompletedText.Enabled);
        Assert.Equal(0f, Reward.WindowObjects.AnchoredPosition.X, 3);
        // The celebration stays on, under the reward.
        Assert.True(Effects.IsOpened);
    }

    [Fact]
    public void Continue_loads_the_level_scene_again_with_the_next_level()
    {
        var scene = _game.Session.ActiveScene;
        _game.LevelManager.Win();
        // Past 2.95 s, when the slide has ended and the button is in its final place for the tap.
        _game.Seconds(3.2f);

        _game.Tap(Reward.ContinueButton);
        // A second click delivered before the loading screen covers the button.
        Reward.OnContinueButtonClicked();
        Assert.True(_game.Loading.IsOpened);
        _game.SettleLoad();
        Assert.NotSame(scene, _game.Session.ActiveScene);
        // The index counts from 0 and the label from 1, so index 1 is "Level 2".
        Assert.Equal(1, _game.Session.GameManager.CurrentLevelIndex);
        Assert.Equal("Level 2", _game.Window<CoreHUDWindow>().LevelText.Text);
        Assert.Equal(5, _game.Lifes.CurrentLifesCount);
        Assert.False(_game.Window<WinWindow>().IsOpened);

        // The second tap left no load behind that would hold up the next one.
        _game.LevelManager.Win();
        _game.Seconds(3.2f);
        _game.Tap(Reward.ContinueButton);
        _game.SettleLoad();
        Assert.Equal("Level 3", _game.Window<CoreHUDWindow>().LevelText.Text);
    }

    [Fact]
    public void The_letters_pop_in_turn_and_a_space_takes_a_turn_without_moving()
    {
        _game.LevelManager.Win();
        // The reward opens at 2.7 s and its letters start when its slide ends, 0.25 s later.
        _game.Seconds(2.95f + 0.1f);
        var label = Reward.LevelCompletedText;
        // "Level completed!": the space is character 5, so "c" waits six turns.
        Assert.Equal(' ', (char)label.GetCharacter(5).Codepoint);
        // Guards the next assert: should the delay shrink until six turns fit in 0.1 s, "c" would
        // already be growing.
        Assert.True(0.1f < 6 * WinWindowsBuilder.COMPLETED_LETTERS.MovingTimeDelay);
        Assert.Equal(0f, label.GetCharacterScale(6).X);
        Assert.True(label.GetCharacterScale(0).X > 0f);
        Assert.Equal(1f, label.GetCharacterScale(5).X);

        _game.Seconds(2f);
        for (var i = 0; i < label.CharacterCount; i++)
        {
            Assert.Equal(1f, label.GetCharacterScale(i).X, 3);
            Assert.Equal(0f, label.GetCharacterOffset(i).Y, 3);
        }
    }
}
