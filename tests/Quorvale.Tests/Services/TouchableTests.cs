/*
 * Checks which mouse events a Touchable raises for presses, drags and releases on its collider,
 * beside it and under the UI. Box builds a camera and a collider in the fixture's scene, records
 * the events by name in _events as they arrive, and returns screen points to press. The tests
 * drive the host's pointer there and compare the list, clearing it between pointer cases.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Services.Utilities;
using Quorvale.Tests.UI;
using Quorvale.UI.Building;

namespace Quorvale.Tests.Services;

public sealed class TouchableTests : IDisposable
{
    private readonly WindowFixture _ui = new();
    private readonly List<string> _events = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>A box straight ahead of the camera, and the screen points on it and beside it.</summary>
    private (Touchable Touchable, Vector2 On, Vector2 Off) Box(bool checkOverlapUI = true)
    {
        var (touchable, camera) = _ui.Build(scene =>
        {
            var eye = scene.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            var c = eye.AddComponent<Camera>();
            var box = scene.CreateObject("Box");
            // The box spans -1 to 1 on each axis around the origin, so the world point at x = 3
            // used below projects beside it and the origin projects onto it.
            box.AddComponent<BoxCollider>().Size = new Vector3(2f);
            var t = box.AddComponent<Touchable>();
            t.Author(checkOverlapUI);
            return (t, c);
        });
        touchable.MouseDownAction += () => _events.Add("down");
        touchable.MouseDragAction += () => _events.Add("drag");
        touchable.MouseUpAction += () => _events.Add("up");
        touchable.MouseUpAsButtonAction += () => _events.Add("button");
        var on = camera.WorldToScreenPoint(Vector3.Zero);
        var off = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f));
        return (touchable, new Vector2(on.X, on.Y), new Vector2(off.X, off.Y));
    }

    [Fact]
    public void A_press_on_the_collider_is_followed_by_its_drag_and_release_and_a_release_on_it_is_a_button_press()
    {
        var (_, on, off) = Box();
        var pointer = _ui.Host.Pointer;

        pointer.Press(on);
        _ui.Frames(1);
        // Two more frames with the pointer held raise one drag each; the frame that delivers the
        // press raises only down.
        _ui.Frames(2);
        pointer.Release(on);
        _ui.Frames(1);
        Assert.Equal(["down", "drag", "drag", "up", "button"], _events);

        _events.Clear();
        pointer.Press(on);
        _ui.Frames(1);
        pointer.Release(off);
        _ui.Frames(1);
        // The up event still reaches the object that took the press, but the button event needs
        // the release to land on it too.
        Assert.Equal(["down", "up"], _events);

        _events.Clear();
        pointer.Tap(off);
        Assert.Empty(_events);
    }

    [Fact]
    public void Nothing_is_raised_while_it_is_switched_off_or_while_the_pointer_is_over_the_ui()
    {
        var (touchable, on, _) = Box();

        touchable.Toggle(false);
        Assert.False(touchable.GetComponent<BoxCollider>()!.Enabled);
        _ui.Host.Pointer.Tap(on);
        Assert.Empty(_events);

        // Switched on again first, so that the silence that follows comes from the cover on the
        // popup layer.
        touchable.Toggle(true);
        _ui.Build(scene => UiKit.Cover(UiKit.Layer(scene, "Over", WindowLayers.POPUP, shown: true).GameObject, "Cover", Color.White));
        _ui.Host.Pointer.Tap(on);
        Assert.Empty(_events);
    }

    [Fact]
    public void Without_the_ui_check_a_press_under_the_ui_still_counts()
    {
        var (_, on, _) = Box(checkOverlapUI: false);
        _ui.Build(scene => UiKit.Cover(UiKit.Layer(scene, "Over", WindowLayers.POPUP, shown: true).GameObject, "Cover", Color.White));

        _ui.Host.Pointer.Tap(on);

        Assert.Equal(["down", "up", "button"], _events);
    }
}
