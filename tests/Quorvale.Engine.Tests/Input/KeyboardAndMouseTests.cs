/*
 * Covers the keyboard and mouse controls that InputSystem updates from host reports. Reports such
 * as KeyDown, TextInput or PointerMove are queued, and Dispatch applies them as one frame. The
 * tests separate state that lasts, such as a held key or the mouse position, from state that lives
 * for one frame, such as press and release edges, typed text and scroll. A fresh InputSystem
 * serves each test, since xUnit creates the class anew for each one.
 */
using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Input;

public class KeyboardAndMouseTests
{
    private readonly InputSystem _input = new();

    [Fact]
    public void Key_press_is_seen_for_one_frame_and_held_until_released()
    {
        var frames = new List<(bool Pressed, bool Down, bool Released)>();
        // Samples the edges straight after the dispatch, because the next dispatch replaces them.
        void Frame()
        {
            _input.Dispatch();
            var keyboard = _input.Keyboard;
            frames.Add((keyboard.WasPressedThisFrame(Key.Space), keyboard.IsPressed(Key.Space), keyboard.WasReleasedThisFrame(Key.Space)));
        }

        _input.KeyDown(Key.Space);
        Frame();
        _input.KeyDown(Key.Space); // the host's key repeat
        Frame();
        _input.KeyUp(Key.Space);
        Frame();
        Frame();

        // The repeated KeyDown in the second frame gives no new press edge, since the key is
        // already down. The last frame has no report at all and still clears the release edge.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void Press_and_release_within_one_frame_is_still_seen()
    {
        _input.KeyDown(Key.Escape);
        _input.KeyUp(Key.Escape);
        _input.Dispatch();

        // Both edges are kept for the frame even though the key ends up, so a tap shorter than a
        // frame isn't lost.
        Assert.True(_input.Keyboard.WasPressedThisFrame(Key.Escape));
        Assert.True(_input.Keyboard.WasReleasedThisFrame(Key.Escape));
        Assert.False(_input.Keyboard.IsPressed(Key.Escape));
    }

    [Fact]
    public void Keys_the_host_cannot_name_are_refused_where_they_are_reported()
    {
        // The throw comes from KeyDown itself and not from the later Dispatch, so the caller with
        // the bad key is the one that fails. Key.None is accepted and does no harm.
        Assert.Throws<ArgumentOutOfRangeException>(() => _input.KeyDown((Key)9999));
        _input.KeyDown(Key.None);
        _input.Dispatch();
    }

    [Theory]
    [InlineData(Key.A, "a")]
    [InlineData(Key.UpArrow, "upArrow")]
    [InlineData(Key.Digit1, "digit1")]
    [InlineData(Key.F12, "f12")]
    public void Key_paths_lower_the_first_letter(Key key, string path)
    {
        Assert.Equal(path, Keyboard.PathOf(key));
        // The enum and the path must lead to the same control object, since bindings name their
        // controls by path.
        Assert.Same(_input.Keyboard[key], _input.Keyboard.FindControl(path));
    }

    [Fact]
    public void Typed_text_gathers_the_characters_of_one_frame()
    {
        _input.TextInput('1');
        _input.TextInput('2');
        _input.Dispatch();
        Assert.Equal("12", _input.Keyboard.TypedText);

        // A frame without text empties the string instead of keeping the last one.
        _input.Dispatch();
        Assert.Equal("", _input.Keyboard.TypedText);
    }

    [Fact]
    public void Mouse_follows_position_and_buttons_with_per_frame_presses()
    {
        var mouse = _input.Mouse;
        _input.PointerMove(new(40, 30));
        _input.MouseButtonDown(MouseButton.Right);
        _input.Dispatch();
        Assert.Equal(new Vector2(40, 30), mouse.Position);
        Assert.True(mouse.RightButton.WasPressedThisFrame);
        // A press of the right button does not count as a touch.
        Assert.False(_input.Touchscreen.IsTouching);

        // The left button begins a touch where the mouse already is.
        _input.MouseButtonDown(MouseButton.Left);
        _input.Dispatch();
        // The right button is still held, but its press edge belonged to the frame before.
        Assert.False(mouse.RightButton.WasPressedThisFrame);
        Assert.True(mouse[MouseButton.Right].IsPressed);
        Assert.True(mouse.LeftButton.WasPressedThisFrame);
        Assert.Equal(new Vector2(40, 30), _input.Touchscreen.StartPosition.Value);

        // PointerUp carries a position of its own, which is applied along with the release, so the
        // touch ends at (45,30) and not at (40,30).
        _input.PointerUp(new(45, 30));
        _input.Dispatch();
        Assert.True(mouse.LeftButton.WasReleasedThisFrame);
        Assert.Equal(new Vector2(45, 30), _input.Touchscreen.Position.Value);
        Assert.False(_input.Touchscreen.IsTouching);
    }

    [Fact]
    public void Keyboard_composite_gives_a_unit_direction()
    {
        var asset = _input.LoadAsset(GameInputAsset.JSON, GameInputAsset.NAME);
        var navigate = asset["UI"]["Navigate"];
        navigate.Enable();

        _input.KeyDown(Key.W);
        _input.Dispatch();
        Assert.Equal(new Vector2(0, 1), navigate.ReadValue<Vector2>());

        _input.KeyDown(Key.RightArrow);
        _input.Dispatch();
        var diagonal = navigate.ReadValue<Vector2>();
        // Up (0,1) and right (1,0) add to (1,1), whose length is about 1.41. The composite scales
        // it to about (0.71,0.71), so diagonals are no stronger than straight directions.
        Assert.Equal(1f, diagonal.Length(), 5);
        Assert.True(diagonal.X > 0 && diagonal.Y > 0);
        // W is still held, but the key that changed last is the active control.
        Assert.Same(_input.Keyboard[Key.RightArrow], navigate.ActiveControl);
    }

    [Fact]
    public void Scroll_is_the_wheel_movement_of_one_frame()
    {
        _input.MouseScroll(new(0, 1));
        _input.MouseScroll(new(0, 2));
        _input.Dispatch();
        // Scroll reports within a frame add up, 1 + 2 = 3, and the next frame starts from zero
        // again.
        Assert.Equal(new Vector2(0, 3), _input.Mouse.Scroll.Value);

        _input.Dispatch();
        Assert.Equal(Vector2.Zero, _input.Mouse.Scroll.Value);
    }
}
