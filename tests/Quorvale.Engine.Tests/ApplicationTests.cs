/*
 * Checks two things a Runtime provides: the application notices a host raises, and the clock that
 * Frame advances. Notices reach both component overrides and event subscribers, so the first test
 * writes both down as the same text and holds them against one expected list.
 */
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests;

public class ApplicationTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Lines = new();

        protected override void OnApplicationPause(bool paused) => Lines.Add($"pause {paused}");
        protected override void OnApplicationFocus(bool focused) => Lines.Add($"focus {focused}");
        protected override void OnApplicationQuit() => Lines.Add("quit");
    }

    [Fact]
    public void Host_notifications_reach_live_components_and_listeners_once_per_change()
    {
        var runtime = new Runtime(seed: 1);
        var listener = runtime.ActiveScene.CreateObject("listener").AddComponent<Listener>();
        var asleep = runtime.ActiveScene.CreateObject("asleep").AddComponent<Listener>();
        // A disabled component must hear nothing, although it sits in the same scene.
        asleep.Enabled = false;
        var events = new List<string>();
        var app = runtime.Application;
        app.PauseChanged += p => events.Add($"pause {p}");
        app.FocusChanged += f => events.Add($"focus {f}");
        app.Quitting += () => events.Add("quit");

        app.NotifyFocus(false);
        // Repeats the current state, so it must raise nothing; the second quit below is dropped
        // likewise, and seven calls leave five lines.
        app.NotifyFocus(false);
        app.NotifyPause(true);
        app.NotifyPause(false);
        app.NotifyFocus(true);
        app.NotifyQuit();
        app.NotifyQuit();

        var expected = new[] { "focus False", "pause True", "pause False", "focus True", "quit" };
        Assert.Equal(expected, listener.Lines);
        Assert.Equal(expected, events);
        Assert.Empty(asleep.Lines);
        Assert.True(app.IsQuitting);
    }

    [Fact]
    public void Scaled_time_follows_the_time_scale_and_unscaled_time_the_frames()
    {
        var runtime = new Runtime(seed: 1);
        runtime.Frame(0.1f);
        runtime.Time.TimeScale = 0.5f;
        runtime.Frame(0.1f);
        // A frame at scale 0 still counts: FrameCount reaches 3 and unscaled time moves on, while
        // DeltaTime is 0.
        runtime.Time.TimeScale = 0f;
        runtime.Frame(0.1f);

        Assert.Equal(3, runtime.Time.FrameCount);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        Assert.Equal(0.1f, runtime.Time.UnscaledDeltaTime);
        // Each frame adds its step times the scale in force at that moment: 0.1 + 0.05 + 0 = 0.15.
        Assert.Equal(0.15, runtime.Time.ScaledTime, 5);
        Assert.Equal(0.3, runtime.Time.UnscaledTime, 5);
    }
}
