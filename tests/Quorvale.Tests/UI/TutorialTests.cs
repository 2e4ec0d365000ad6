/*
 * Checks both halves of the tutorial: the manager that runs steps in order and saves how far the
 * player got, and the window with its text bubble, its dim with holes and its pointing finger.
 * Scene builds them together over two booster buttons. The tests of the steps use RecordingStep,
 * which notes its calls and lets a test finish it. The tests of the window call Open and Complete
 * on it directly, then step time to sample its animations.
 */
using System.Numerics;
using Quorvale.Core;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;
using Quorvale.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Tutorial;

namespace Quorvale.Tests.UI;

public sealed class TutorialTests : IDisposable
{
    private const string SAVE_KEY = "TEST_TUTORIAL";

    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A step that does nothing but log how the manager calls it, so order and arguments can be
    /// compared as plain text.
    /// </summary>
    public sealed class RecordingStep : TutorialStep
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Tells whether the inherited window reference has been filled in by the time a test
        /// looks.
        /// </summary>
        public bool FoundWindow => TutorialWindow is not null;

        public override void Activate(bool fromStart) => Calls.Add($"activate {fromStart}");

        public override void Deactivate() => Calls.Add("deactivate");

        /// <summary>
        /// Gives tests a way to call the inherited Complete, which is how a step reports that it is
        /// done.
        /// </summary>
        public void Finish() => Complete();
    }

    /// <summary>
    /// Adds nothing, so the tests exercise the behaviour of the base manager itself.
    /// </summary>
    public sealed class TestTutorial : TutorialStepsManager
    {
    }

    private (TestTutorial Tutorial, List<RecordingStep> Steps, List<Transform> Boosters, TutorialWindow Window) Scene(int steps = 3)
    {
        return _ui.BuildScene(scene =>
        {
            var hud = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
            var boosters = new List<Transform>();
            for (var i = 0; i < 2; i++)
            {
                // The two buttons end up at x = -160 and x = 160, far enough apart for the mask
                // and drag tests to tell one from the other.
                var button = UiKit.Button(hud.GameObject, $"Booster {i}", UiPalette.BLUE, new Vector2(-160f + 320f * i, -700f),
                    new Vector2(200f, 200f), null, UiSprites.Magnet);
                boosters.Add(button.Transform);
            }
            var window = TutorialWindowBuilder.Create(scene, boosters);
            var configuration = scene.CreateObject("WindowsConfiguration").AddComponent<WindowsConfiguration>();
            // The window is listed in the configuration that goes to the installer, and the step
            // test checks through FoundWindow that the steps do get it.
            configuration.Author([window.GameObject]);

            var host = scene.CreateObject("Tutorial");
            // ToList matters because the query creates objects. The list is read by Author and
            // again by the tests, and a lazy query would make a new set of steps on each pass.
            var list = Enumerable.Range(0, steps).Select(i => host.CreateChild($"Step {i}").AddComponent<RecordingStep>()).ToList();
            var tutorial = host.AddComponent<TestTutorial>();
            tutorial.Author([.. list], SAVE_KEY);
            return ((tutorial, list, boosters, window), new MetaUIInstaller(configuration));
        });
    }

    /// <summary>
    /// Reads the save file itself and not the DataManager's values in memory, so it shows what
    /// would survive if the game stopped now. Null means the key is not in the file.
    /// </summary>
    private int? SavedOnDisk() =>
        _ui.Services.ReadSaveFile().TryLoad(SAVE_KEY, out int index) ? index : null;

    [Fact]
    public void Steps_run_in_order_each_completion_is_written_at_once_and_the_last_ends_the_tutorial()
    {
        var (tutorial, steps, _, _) = Scene();
        _ui.Frames(1);
        Assert.True(steps[0].FoundWindow);
        Assert.Equal(["activate True"], steps[0].Calls);
        Assert.True(tutorial.IsActive);

        // Without a frame in between, finishing deactivates this step, activates the next and
        // writes the save. Only the step the tutorial starts on is told True.
        steps[0].Finish();
        Assert.Equal(["activate True", "deactivate"], steps[0].Calls);
        Assert.Equal(["activate False"], steps[1].Calls);
        // The saved number is the index of the step to run next, so with three steps a 3 means
        // that the tutorial is done.
        Assert.Equal(1, SavedOnDisk());
        steps[1].Finish();
        Assert.Equal(2, SavedOnDisk());
        steps[2].Finish();

        Assert.Equal(3, SavedOnDisk());
        Assert.False(tutorial.IsActive);
        // Finishing the last step again after the end must not deactivate it a second time.
        steps[2].Finish();
        Assert.Equal(["activate False", "deactivate"], steps[2].Calls);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, -1)]
    [InlineData(7, -1)]
    public void A_saved_index_resumes_at_that_step_from_the_start_or_means_done(int saved, int active)
    {
        // Saved before the scene is built, because the manager takes its starting step from it.
        // With three steps, 1 resumes at the second one, while 3 and 7 lie past the end and mean
        // done.
        _ui.Get<DataManager>().Save(SAVE_KEY, saved);
        var (tutorial, steps, _, _) = Scene();
        _ui.Frames(1);

        for (var i = 0; i < steps.Count; i++)
            Assert.Equal(i == active ? ["activate True"] : [], steps[i].Calls);
        Assert.Equal(active >= 0, tutorial.IsActive);
    }

    private TutorialWindowArguments Bubble(string text) => new TutorialWindowArguments().SetText(text).SetTextPosition(new Vector2(0f, 400f));

    [Fact]
    public void The_bubble_grows_in_and_keeps_its_size_when_opened_again_with_the_same_text()
    {
        var (_, _, _, window) = Scene();
        var bubble = window.TextPlaceHolder.Transform;
        Assert.Equal(Vector3.Zero, bubble.LocalScale);

        window.Open(Bubble("Cut the grass!"));
        _ui.Seconds(0.2f);
        Assert.Equal(Vector3.One, bubble.LocalScale);
        Assert.Equal(800f, window.TextPlaceHolder.UiRect.AnchoredPosition.Y, 2);

        // The same text must not start the growth over; after two frames a restarted bubble would
        // still be smaller than full size.
        window.Open(Bubble("Cut the grass!"));
        _ui.Frames(2);
        Assert.Equal(Vector3.One, bubble.LocalScale);
    }

    [Fact]
    public void A_new_text_shrinks_the_bubble_swaps_the_text_and_grows_it_again()
    {
        var (_, _, _, window) = Scene();
        window.Open(Bubble("first"));
        _ui.Seconds(0.3f);

        window.Open(Bubble("a much longer second text that needs more than one line of the bubble to be read"));
        _ui.Seconds(0.1f);
        // Halfway through the shrink the old text is still there. It is swapped only once the
        // bubble is small, 0.2 seconds after the Open, and growing back takes another 0.2.
        Assert.InRange(window.TextPlaceHolder.Transform.LocalScale.X, 0.3f, 0.7f);
        Assert.Equal("first", window.Text.Text);
        _ui.Seconds(0.1f);
        Assert.StartsWith("a much longer", window.Text.Text);
        _ui.Seconds(0.2f);

        Assert.Equal(Vector3.One, window.TextPlaceHolder.Transform.LocalScale);
        Assert.True(window.TextPlaceHolder.UiRect.Height > window.Text.PreferredHeight);
        // The bubble is as high as its text needs plus one inset above and one below.
        Assert.Equal(window.Text.PreferredHeight + 2f * TutorialWindowBuilder.TEXT_INSETS.Y, window.TextPlaceHolder.UiRect.Height, 1);
    }

    [Fact]
    public void An_open_without_text_shrinks_and_hides_a_shown_bubble()
    {
        var (_, _, _, window) = Scene();
        window.Open(Bubble("first"));
        _ui.Seconds(0.3f);

        window.Open(new TutorialWindowArguments());
        _ui.Seconds(0.1f);
        // The object stays active while the bubble shrinks and goes off at 0.2 seconds; the window
        // itself remains open.
        Assert.True(window.TextPlaceHolder.GameObject.ActiveSelf);
        _ui.Seconds(0.1f);

        Assert.False(window.TextPlaceHolder.GameObject.ActiveSelf);
        Assert.True(window.IsOpened);
    }

    [Fact]
    public void Completing_shrinks_the_bubble_before_closing_and_an_open_meanwhile_keeps_the_window_open()
    {
        var (_, _, _, window) = Scene();
        window.Open(Bubble("first"));
        _ui.Seconds(0.3f);

        window.Complete();
        _ui.Seconds(0.1f);
        Assert.True(window.IsOpened);
        // Comes halfway through the closing shrink. A full second later the window must still be
        // open, so the pending close has to be dropped.
        window.Open(Bubble("second"));
        _ui.Seconds(1f);
        Assert.True(window.IsOpened);

        window.Complete();
        _ui.Seconds(0.2f);
        Assert.False(window.IsOpened);
    }

    [Fact]
    public void Completing_with_the_bubble_hidden_closes_at_once()
    {
        var (_, _, _, window) = Scene();
        window.Open(new TutorialWindowArguments());
        _ui.Seconds(0.3f);

        // No bubble is shown, so there is no shrink to wait for and the window closes within the
        // call, before another frame.
        window.Complete();

        Assert.False(window.IsOpened);
    }

    [Fact]
    public void The_dim_opens_holes_over_the_chosen_booster_buttons_only()
    {
        var (_, _, boosters, window) = Scene();

        window.Open(new TutorialWindowArguments().EnableHintButtonMask(1));

        Assert.True(window.MaskableBackground.Enabled);
        Assert.False(window.HintMasks[0].GameObject.ActiveSelf);
        Assert.True(window.HintMasks[1].GameObject.ActiveSelf);
        var hole = window.HintMasks[1].ScreenRect.Center;
        Assert.Equal(boosters[1].GameObject.GetComponent<UiRect>()!.ScreenPosition.X, hole.X, 1);
        Assert.Equal(boosters[1].GameObject.GetComponent<UiRect>()!.ScreenPosition.Y, hole.Y, 1);
        // A ray at the middle of the hole must reach the button under the dim, which shows that
        // the hole lets taps through as well as being drawn.
        Assert.Same(boosters[1].GameObject, UiSystem.For(_ui.Runtime).Raycast(hole)!.GameObject);

        window.Open(new TutorialWindowArguments());
        Assert.False(window.MaskableBackground.Enabled);
    }

    [Fact]
    public void A_tapping_finger_fades_in_onto_its_target_and_back_out_again()
    {
        var (_, _, boosters, window) = Scene();
        var target = boosters[0].GameObject.GetComponent<UiRect>()!.CanvasPosition;

        // One target makes the finger tap in place, while two, as in the next test, make it drag.
        // The targets are buttons on a canvas, so world space is switched off.
        window.Open(new TutorialWindowArguments().SetIsFingerWorldSpace(false).SetFingerTarget1(boosters[0]));
        var finger = window.Finger;
        Assert.True(finger.GameObject.ActiveSelf);
        Assert.Equal(0f, finger.Alpha);
        // The finger starts clear and set off from the button. After one second it is solid and on
        // the target, and after two it is clear again.
        Assert.Equal(target + TutorialWindow.TAP_OFFSET, finger.UiRect.AnchoredPosition);

        _ui.Seconds(1f);
        Assert.Equal(1f, finger.Alpha, 3);
        Assert.Equal(target.X, finger.UiRect.AnchoredPosition.X, 1);
        Assert.Equal(0f, finger.UiRect.Rotation, 1);
        _ui.Seconds(1f);
        Assert.Equal(0f, finger.Alpha, 3);

        window.Open(new TutorialWindowArguments());
        Assert.False(finger.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dragging_finger_tilts_travels_from_one_target_to_the_other_settles_and_starts_again()
    {
        var (_, _, boosters, window) = Scene();
        var from = boosters[0].GameObject.GetComponent<UiRect>()!.CanvasPosition;
        var to = boosters[1].GameObject.GetComponent<UiRect>()!.CanvasPosition;
        // The tilt is passed as a quaternion about the z axis, made from 25 degrees in radians,
        // while the finger's Rotation is read back in degrees.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 25f * MathF.PI / 180f);

        window.Open(new TutorialWindowArguments().SetIsFingerWorldSpace(false).SetFingerTarget1(boosters[0]).SetFingerTarget2(boosters[1])
            .SetFingerStartRotation(tilt));
        var finger = window.Finger.UiRect;
        // Compares place and angle to one decimal. The finger's upright angle, before and after
        // each drag, is -10 degrees and not zero.
        void At(Vector2 place, float degrees)
        {
            Assert.Equal(place.X, finger.AnchoredPosition.X, 1);
            Assert.Equal(place.Y, finger.AnchoredPosition.Y, 1);
            Assert.Equal(degrees, finger.Rotation, 1);
        }

        // Unlike the tapping finger, the dragging one is solid from the start.
        Assert.Equal(1f, window.Finger.Alpha);
        At(from, -10f);
        // The samples add up to 0.45, 0.75, 1.25, 1.5, 2.3 and 2.7 seconds after the Open. They
        // keep clear of the moments where one phase passes into the next, so a small drift in
        // timing does not fail the test.
        _ui.Seconds(0.45f);
        At(from, -10f);
        // Tilted by 0.7 s, there by 1.2 s, upright again by 1.4 s, and held there for a second.
        _ui.Seconds(0.3f);
        Assert.Equal(25f, finger.Rotation, 1);
        _ui.Seconds(0.5f);
        // Only the place is checked at 1.25 seconds, because the finger is then still turning back
        // upright.
        Assert.Equal(to.X, finger.AnchoredPosition.X, 1);
        _ui.Seconds(0.25f);
        At(to, -10f);
        _ui.Seconds(0.8f);
        At(to, -10f);
        // The next round, from 2.4 s, starts where the first did.
        _ui.Seconds(0.4f);
        // At 2.7 seconds the second round is 0.3 seconds old, still within the still start that
        // the sample at 0.45 showed for the first.
        At(from, -10f);
    }
}
