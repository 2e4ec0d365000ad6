/*
 * Checks rewarded videos from request to outcome, with a scripted presenter standing in for the
 * player who watches or closes them. Each test opens its own service session, asks for a video
 * with a reward callback, then drives the presenter and reads the callback's counter and the log.
 * The reward must wait for the end of the video, not for the request.
 */
using Quorvale.Services.Ads;

namespace Quorvale.Tests.Services;

public sealed class AdsTests
{
    [Fact]
    public void The_reward_is_given_only_when_the_video_runs_to_its_end()
    {
        using var session = new ServiceSession();
        var ads = session.Get<AdsManager>();
        var rewards = 0;

        ads.ShowRewardVideo(AdsManager.ADD_LIFE_PLACEMENT, () => rewards++);
        // The request is on screen as soon as the call returns, while the reward is still at zero.
        Assert.Equal(new RewardedVideoRequest("add_life", ServiceSession.ADS.RewardedVideoSeconds), session.Presenter.Current);
        Assert.Equal(0, rewards);
        session.Presenter.WatchToEnd();

        Assert.Equal(1, rewards);
        Assert.Contains("ShowRewardVideo. Placement - add_life", session.LogText);
        Assert.Contains("Ad result: Success", session.LogText);
        Assert.Contains("rewarded video add_life: watched to the end (5 s), reward given", session.LogText);
    }

    [Fact]
    public void Closing_early_gives_nothing_and_says_so()
    {
        using var session = new ServiceSession();
        var rewards = 0;

        session.Get<AdsManager>().ShowRewardVideo("add_booster_magnet", () => rewards++);
        // Closes 2 seconds into a 5-second video; the log must name both figures.
        session.Presenter.CloseEarly(2f);

        Assert.Equal(0, rewards);
        Assert.Contains("rewarded video add_booster_magnet: closed after 2 of 5 s, no reward", session.LogText);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_fails_and_never_rewards_and_each_close_loads_the_next()
    {
        using var session = new ServiceSession();
        var ads = session.Get<AdsManager>();
        var rewards = 0;

        ads.ShowRewardVideo("add_life", () => rewards++);
        // Asked for while the first video is still showing, so it fails. The different amounts
        // tell the callbacks apart: a total of 1 after the first video proves that this one never
        // ran.
        ads.ShowRewardVideo("continue_on_NoTimeLeft_lose", () => rewards += 10);
        Assert.Contains("Ad result: Fail", session.LogText);

        session.Presenter.WatchToEnd();
        Assert.Equal(1, rewards);
        // Closing the first video has already loaded another, which is why the same placement
        // succeeds below and brings the total to 1 + 10 = 11.
        Assert.True(session.Get<DesktopRewardedAds>().IsLoaded);

        ads.ShowRewardVideo("continue_on_NoTimeLeft_lose", () => rewards += 10);
        session.Presenter.WatchToEnd();
        Assert.Equal(11, rewards);
    }

    [Fact]
    public void The_request_tells_the_mission_it_was_asked_from()
    {
        using var session = new ServiceSession();

        var data = session.Get<Quorvale.Services.Analytics.AnalyticsAdapter>().RewardedVideoData();

        // A new session reports the first main mission with no attempts yet. The JSON is compared
        // as text, so names, order and value types all matter: the id is a string, the attempt a
        // number.
        Assert.Equal("""{"mission_data":{"mission_type":"main","mission_name":"main_1","mission_id":"1","mission_attempt":0}}""",
            data.ToJsonString());
    }
}
