/*
 * Checks window lookup, opening and closing, delays and slide animations on real components in the
 * headless fixture. The nested window types are the subjects: one records the arguments it is
 * opened with and counts its injections, the other is only asked for and not found. Place and
 * Configure make a window and the list that a manager searches, and are called inside the
 * fixture's Build so that authoring comes before Awake. Timed tests then step the manual clock to
 * either side of an expected moment and read the recorded values or event counts.
 */
using System.Numerics;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI;
using Quorvale.UI.Building;

namespace Quorvale.Tests.UI;

public sealed class WindowFrameworkTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    public sealed class SampleWindowArguments : WindowArguments
    {
        public int Value { get; init; }
    }

    public sealed class SampleWindow : Window<SampleWindowArguments>
    {
        /// <summary>
        /// Values in the order the opens arrived, which shows which of two competing delayed opens
        /// ran.
        /// </summary>
        public List<int> Opened { get; } = [];

        public int Injections { get; private set; }

        public override void Open(SampleWindowArguments args)
        {
            Opened.Add(args.Value);
            base.Open(args);
        }

        /// <summary>
        /// Optional, so the window can also be built where no Counter is bound; the count rises by
        /// one per injection, even when the counter is null.
        /// </summary>
        [Inject(Optional = true)]
        private void Construct(Counter? counter) => Injections++;
    }

    public sealed class OtherWindow : Window<SampleWindowArguments>
    {
    }

    public sealed class Counter
    {
    }

    private sealed class CounterInstaller : IInstaller
    {
        public void InstallBindings(Binder binder) => binder.Bind<Counter>();
    }

    /// <summary>
    /// Canvas and window sit on one game object, and that object is what a configuration lists.
    /// </summary>
    private static T Place<T>(Scene scene, string name) where T : Window<SampleWindowArguments>, new()
    {
        var canvas = UiKit.Layer(scene, name, WindowLayers.POPUP);
        var window = canvas.GameObject.AddComponent<T>();
        window.AuthorCanvas(canvas);
        return window;
    }

    /// <summary>
    /// Keeps the order given, which lookup follows; called with no windows it makes an empty list
    /// that a test can fill later.
    /// </summary>
    private static WindowsConfiguration Configure(Scene scene, params GameObject[] windows)
    {
        var configuration = scene.CreateObject("WindowsConfiguration").AddComponent<WindowsConfiguration>();
        configuration.Author([.. windows]);
        return configuration;
    }

    [Fact]
    public void Lookup_returns_the_first_listed_window_of_the_type_and_nothing_for_an_unlisted_one()
    {
        var (first, second, manager) = _ui.Build(scene =>
        {
            var a = Place<SampleWindow>(scene, "A");
            var b = Place<SampleWindow>(scene, "B");
            // Listed in the reverse of their creation, so a lookup that went by creation order
            // would return "A" and fail.
            return (a, b, new BaseWindowManager(Configure(scene, b.GameObject, a.GameObject)));
        });

        Assert.Same(second, manager.GetWindow<SampleWindow, SampleWindowArguments>());
        // Asked a second time to show that a repeated lookup gives the same window.
        Assert.Same(second, manager.GetWindow<SampleWindow, SampleWindowArguments>());
        Assert.Null(manager.GetWindow<OtherWindow, SampleWindowArguments>());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Lookup_asks_the_listed_objects_only_not_their_children()
    {
        var manager = _ui.Build(scene =>
        {
            var holder = scene.CreateObject("Holder");
            var child = Place<SampleWindow>(scene, "Child");
            // Puts the window under the listed holder, where a search that went down into children
            // would find it.
            child.Transform.SetParent(holder.Transform);
            return new BaseWindowManager(Configure(scene, holder));
        });

        Assert.Null(manager.GetWindow<SampleWindow, SampleWindowArguments>());
    }

    [Fact]
    public void The_manager_reads_the_configurations_own_list()
    {
        var (configuration, window) = _ui.Build(scene => (Configure(scene), Place<SampleWindow>(scene, "Late")));
        var manager = new BaseWindowManager(configuration);

        // Added after the manager was made, so a manager holding its own copy of the list would
        // find nothing.
        configuration.Windows.Add(window.GameObject);

        Assert.Same(window, manager.GetWindow<SampleWindow, SampleWindowArguments>());
    }

    [Fact]
    public void Every_lookup_through_the_windows_manager_injects_the_window_again()
    {
        // Has to come before the build, as it makes this container the scene's injector. The build
        // then injects once and each of the two lookups once more, giving 3.
        var context = _ui.UseContainer(new CounterInstaller());
        var (window, configuration) = _ui.Build(scene =>
        {
            var w = Place<SampleWindow>(scene, "A");
            return (w, Configure(scene, w.GameObject));
        });
        var manager = new WindowsManager(context, configuration);
        Assert.Equal(1, window.Injections);

        manager.GetWindow<SampleWindow, SampleWindowArguments>();
        manager.GetWindow<SampleWindow, SampleWindowArguments>();

        Assert.Equal(3, window.Injections);
    }

    [Fact]
    public void Opening_and_closing_twice_raise_their_events_twice_and_switch_only_the_layer()
    {
        var window = _ui.Build(scene => Place<SampleWindow>(scene, "A"));
        int opens = 0, closes = 0;
        window.OpenAction += () => opens++;
        window.CloseAction += () => closes++;
        Assert.False(window.Canvas.Enabled);

        window.Open(new SampleWindowArguments());
        IWindow<SampleWindowArguments> asInterface = window;
        // Opens the already open window through the interface: the event must be raised again, and
        // the call must still reach the override, which adds 2 after the default 0.
        asInterface.Open(new SampleWindowArguments { Value = 2 });
        Assert.True(window.Canvas.IsShown);
        Assert.Equal((2, 0), (opens, closes));
        Assert.Equal([0, 2], window.Opened);

        window.Close();
        asInterface.Close();
        Assert.False(window.Canvas.IsShown);
        // Closing hides the canvas and leaves the game object active.
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal((2, 2), (opens, closes));
    }

    [Fact]
    public void A_second_delayed_open_within_the_delay_replaces_the_first()
    {
        var window = _ui.Build(scene => Place<SampleWindow>(scene, "A"));

        // Alone, this would open at 0.5 s. The second request, made at 0.3 s, moves the opening to
        // 0.8 s: nothing has opened at 0.75 s, and at 0.85 s only the value 2 has.
        window.OpenWithDelay(new SampleWindowArguments { Value = 1 }, 0.5f);
        _ui.Seconds(0.3f);
        window.OpenWithDelay(new SampleWindowArguments { Value = 2 }, 0.5f);
        _ui.Seconds(0.45f);
        Assert.Empty(window.Opened);
        _ui.Seconds(0.1f);
        Assert.Equal([2], window.Opened);
        // Waits on, so that an opening left over from the first request would show up in the list.
        _ui.Seconds(1f);
        Assert.Equal([2], window.Opened);
    }

    [Fact]
    public void A_delayed_close_does_not_cancel_a_delayed_open()
    {
        var window = _ui.Build(scene => Place<SampleWindow>(scene, "A"));
        var closes = 0;
        window.CloseAction += () => closes++;

        window.OpenWithDelay(new SampleWindowArguments { Value = 1 }, 0.2f);
        // Both delays run from the same moment: the window is open at 0.25 s, after its 0.2 s, and
        // closed at 0.45 s, after its 0.4 s.
        window.CloseWithDelay(0.4f);
        _ui.Seconds(0.25f);
        Assert.True(window.IsOpened);
        _ui.Seconds(0.2f);
        Assert.False(window.IsOpened);
        Assert.Equal(1, closes);
    }

    private (WindowStandartAnimations Animations, UiRect Panel, SampleWindow Window) Animated()
    {
        return _ui.Build(scene =>
        {
            var window = Place<SampleWindow>(scene, "A");
            // The height of 40 lets the slide tests see that only x moves.
            var panel = UiKit.Rect(window.GameObject, "Panel", new Vector2(0f, 40f), new Vector2(800f, 900f));
            var animations = window.GameObject.AddComponent<WindowStandartAnimations>();
            animations.Author(window.GetComponent<CanvasScaler>()!, _ui.Config, panel);
            return (animations, panel, window);
        });
    }

    [Fact]
    public void The_slide_in_jumps_to_the_right_edge_and_ends_centred_after_the_fade_time()
    {
        var (animations, panel, _) = Animated();
        var finished = 0;
        animations.OpenAnimationsFinish += () => finished++;

        animations.PlayOpen();
        // The jump is made within PlayOpen itself: x is 1080 before any frame has been stepped.
        Assert.Equal(new Vector2(1080f, 40f), panel.AnchoredPosition);
        _ui.Frames(1);
        Assert.InRange(panel.AnchoredPosition.X, 1f, 1079f);
        // With the frame above this stops short of the end of the slide, and the further 0.05 s
        // carries it over, so the event is pinned between the two.
        _ui.Seconds(0.2f);
        Assert.Equal(0, finished);
        _ui.Seconds(0.05f);
        Assert.Equal(1, finished);
        Assert.Equal(new Vector2(0f, 40f), panel.AnchoredPosition);
    }

    [Fact]
    public void A_slide_out_without_a_hook_moves_the_panel_off_to_the_left_and_leaves_the_layer_on()
    {
        var (animations, panel, window) = Animated();
        window.Open(new SampleWindowArguments());
        var finished = 0;
        animations.CloseAnimationsFinish += () => finished++;

        animations.PlayClose();
        _ui.Seconds(0.25f);

        Assert.Equal(1, finished);
        Assert.Equal(-1080f, panel.AnchoredPosition.X, 3);
        // The finish event alone does not close the window: nothing here ties it to Close, so the
        // layer stays on with the panel off screen.
        Assert.True(window.IsOpened);
    }

    [Fact]
    public void A_slide_in_that_overtakes_a_slide_out_is_not_reported_as_closed()
    {
        var (animations, panel, _) = Animated();
        var closed = 0;
        animations.CloseAnimationsFinish += () => closed++;

        animations.PlayClose();
        _ui.Seconds(0.1f);
        // Starts while the slide out is still running. The 0.5 s that follow would be enough for
        // both to end, so a finish reported by the overtaken slide would be counted.
        animations.PlayOpen();
        _ui.Seconds(0.5f);

        Assert.Equal(0, closed);
        Assert.Equal(0f, panel.AnchoredPosition.X);
    }

    [Fact]
    public void A_delayed_slide_in_hides_the_panel_until_it_starts()
    {
        var (animations, panel, _) = Animated();

        animations.PlayOpen(0.5f);
        // The delay ends at 0.5 s: the panel is inactive at 0.4 s, on its way at 0.55 s and at
        // rest by 0.8 s.
        _ui.Seconds(0.4f);
        Assert.False(panel.GameObject.ActiveSelf);
        _ui.Seconds(0.15f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.InRange(panel.AnchoredPosition.X, 1f, 1080f);
        _ui.Seconds(0.25f);
        Assert.Equal(0f, panel.AnchoredPosition.X);
    }
}
