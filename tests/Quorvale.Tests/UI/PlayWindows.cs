using Quorvale.Core;
using Quorvale.Engine.UI;
using Quorvale.Services.Ads;
using Quorvale.Services.Lives;
using Quorvale.Services.Wallet;
using Quorvale.UI.Ads;
using Quorvale.UI.Overlays;

namespace Quorvale.Tests.UI;

/// <summary>
/// The whole game on the headless host with its play windows, tapped through the scripted pointer
/// at the buttons' places on the 540 × 960 screen.
/// </summary>
internal sealed class PlayWindows : IDisposable
{
    public PlayWindows(int firstScene = GameScenes.LEVEL)
    {
        Session = new GameSession(firstScene: firstScene);
        Session.Host.Step(LevelPlay.SETTLE_FRAMES);
    }

    public GameSession Session { get; }

    public Engine.Hosting.HeadlessHost Host => Session.Host;

    public LevelManager LevelManager => Session.Game.Scenes.SceneContext!.Resolve<LevelManager>();

    public TimerManager Timer => Session.Find<TimerManager>();

    public T Window<T>() where T : class => Session.Find<T>();

    public T Service<T>() where T : notnull => Session.Game.ProjectContext.Resolve<T>();

    public PlayerAdapter Wallet => Service<PlayerAdapter>();

    public LifesManager Lifes => Service<LifesManager>();

    public LoadingWindow Loading => Service<LoadingWindow>();

    public RewardedVideoOverlay Video => Session.Game.Runtime.PersistentScene.FindObjectOfType<RewardedVideoOverlay>()!;

    public ToasterWindow Toaster => Window<ToasterWindow>();

    public int Coins
    {
        get => Wallet.CurrencyCount(CurrencyEnum.Soft, display: false);
        set => Wallet.AddCurrency(CurrencyEnum.Soft, value - Coins, forceDisplay: true);
    }

    public void Tap(UiButton button) => Host.Pointer.Tap(button.UiRect.ScreenRect.Center);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void TakeAllLives()
    {
        while (Lifes.CanRemoveLife)
            Lifes.RemoveLife();
    }

    /// <summary>Starts the level with a grab and lets the countdown run out.</summary>
    public void RunOutOfTime()
    {
        var level = new LevelPlay(Host, Session.Game);
        level.StartLevel();
        Seconds(level.ShownTime + 1.1f);
    }

    /// <summary>Lets the loading screen open, show its progress and let the next scene in.</summary>
    public void SettleLoad() => Seconds(3f);

    public static string Placement(LoseReason reason) => string.Format(AdsManager.CONTINUE_ON_LOSE_PLACEMENT_PATTERN, reason);

    public void Dispose() => Session.Dispose();
}
