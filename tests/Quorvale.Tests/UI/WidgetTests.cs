/*
 * Drives a pressable button and an aspect-scaled camera on the headless window fixture. Each test
 * builds its objects through the fixture's Build, which holds Awake back until the authoring calls
 * are done, then steps frames by hand where input or start-up has to take effect before the
 * asserts. xUnit constructs the class anew for each test, so the fixture field is not shared
 * between tests, and Dispose tears it down.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Building;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private (UiButton Button, AnimatedButton Animated) PressableButton(bool moveDownContent = true)
    {
        return _ui.Build(scene =>
        {
            var canvas = UiKit.Layer(scene, "HUD", WindowLayers.HUD, shown: true);
            var button = UiKit.Button(canvas.GameObject, "Play", UiPalette.GREEN, Vector2.Zero, new Vector2(400f, 150f), "PLAY",
                UiSprites.Play);
            var animated = button.GetComponent<AnimatedButton>()!;
            // Authored inside the Build callback, so the flag and the shift of 10 are set before
            // the button's Awake runs.
            animated.Author(moveDownContent, 10f);
            return (button, animated);
        });
    }

    /// <summary>
    /// Copied into a list at once: a lazy query kept from before the press would be read again
    /// after it and compare equal to itself.
    /// </summary>
    private static List<float> Heights(AnimatedButton button) => button.ChildRects.Select(r => r.AnchoredPosition.Y).ToList();

    [Theory]
    [InlineData(true, -10f)]
    [InlineData(false, 0f)]
    public void A_press_shifts_the_content_down_until_the_release_and_raises_the_events(bool moveDownContent, float shift)
    {
        var (button, animated) = PressableButton(moveDownContent);
        var events = new List<string>();
        animated.OnDownAction += () => events.Add("down");
        animated.OnUpAction += () => events.Add("up");
        var before = Heights(animated);
        // Guards the comparisons below, which would hold for two empty lists too.
        Assert.Equal(2, before.Count);
        var at = button.UiRect.ScreenRect.Center;

        _ui.Host.Pointer.Press(at);
        _ui.Frames(1);
        Assert.Equal(before.Select(y => y + shift), Heights(animated));
        _ui.Host.Pointer.Release();
        _ui.Frames(1);

        Assert.Equal(before, Heights(animated));
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_button_that_stops_being_interactable_mid_press_keeps_its_content_down()
    {
        var (button, animated) = PressableButton();
        var before = Heights(animated);
        var at = button.UiRect.ScreenRect.Center;

        _ui.Host.Pointer.Press(at);
        _ui.Frames(1);
        // Switched off between press and release, so the release reaches a button that no longer
        // responds and the content stays 10 lower.
        button.Interactable = false;
        _ui.Host.Pointer.Release();
        _ui.Frames(1);

        Assert.Equal(before.Select(y => y - 10f), Heights(animated));
    }

    [Fact]
    public void The_setters_replace_every_earlier_handler()
    {
        var (_, animated) = PressableButton();
        var calls = new List<string>();
        animated.OnDragAction += () => calls.Add("first");

        animated.SetOnPointerDragAction(() => calls.Add("second"));
        // Calls the drag handler directly, so no pointer has to move; the event data is not needed
        // here.
        animated.OnDrag(null);

        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// The expected value is size × (height / width) / (16 / 9). For 1080 × 2400 the factor is
    /// 2.2222 / 1.7778 = 1.25, so 10 becomes 12.5 and 60 becomes 75; for 1440 × 1920 it is 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true, 10f, 10f)]
    [InlineData(1080, 2400, true, 10f, 12.5f)]
    [InlineData(1440, 1920, true, 10f, 7.5f)]
    [InlineData(1080, 2400, false, 60f, 75f)]
    public void The_camera_is_scaled_by_the_screens_aspect_against_nine_by_sixteen(int width, int height, bool orthographic, float size,
        float expected)
    {
        // Set before the build, because the camera is adapted to the screen when it starts.
        _ui.Runtime.Screen.SetSize(width, height);
        var (camera, ratio) = _ui.Build(scene =>
        {
            var go = scene.CreateObject("Camera");
            var c = go.AddComponent<Camera>();
            c.Orthographic = orthographic;
            c.OrthographicSize = size;
            c.FieldOfView = size;
            var r = go.AddComponent<CameraAdaptiveRatio>();
            r.Author(adaptateOnStart: true);
            return (c, r);
        });

        _ui.Frames(1);

        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 4);
        Assert.Equal(expected - size, ratio.Delta, 4);
        Assert.Same(camera, ratio.Camera);
    }

    [Fact]
    public void Adapting_an_object_without_a_camera_does_nothing()
    {
        var ratio = _ui.Build(scene => scene.CreateObject("Empty").AddComponent<CameraAdaptiveRatio>());

        ratio.AdaptateFOV();

        Assert.Null(ratio.Camera);
        Assert.Equal(0f, ratio.Delta);
    }
}
