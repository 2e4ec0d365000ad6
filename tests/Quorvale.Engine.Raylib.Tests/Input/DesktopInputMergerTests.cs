using System.Numerics;
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Input;

namespace Quorvale.Engine.Raylib.Tests.Input;

public sealed class DesktopInputMergerTests
{
    private static readonly Vector2 PLAY = new(270f, 248f);

    private readonly InputSystem _input = new();
    private readonly DesktopInputMerger _merger;

    public DesktopInputMergerTests()
    {
        _merger = new DesktopInputMerger(_input);
    }

    /// <summary>
    /// Each frame is the transitions the desktop delivered, in order ("L+" left down, "L-" left up),
    /// led by "?" when the window does not yet claim presses. Each expected entry is what the engine's
    /// touch saw in that frame: P pressed, R released, D still down at the end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "L+ L-" }, new[] { "PR" })]
    [InlineData(new[] { "L+ L- L+" }, new[] { "PRD" })]
    [InlineData(new[] { "L+ L- L+ L-" }, new[] { "PR" })]
    [InlineData(new[] { "L+", "", "L-" }, new[] { "PD", "D", "R" })]
    // Focus reached the window a frame after the events did: the click waits and then counts.
    [InlineData(new[] { "? L+ L-", "" }, new[] { "", "PR" })]
    [InlineData(new[] { "? L+", "L- L+" }, new[] { "", "PRD" })]
    // Still not ours a frame later: the press and its release are dropped, and the next click counts.
    [InlineData(new[] { "? L+", "?", "L-", "L+ L-" }, new[] { "", "", "", "PR" })]
    // A release always ends a touch that began here, wherever the pointer went.
    [InlineData(new[] { "L+", "? L-" }, new[] { "PD", "R" })]
    [InlineData(new[] { "L-", "L+ L+" }, new[] { "", "PD" })]
    public void Every_press_and_release_reaches_the_touch_in_order(string[] frames, string[] expected)
    {
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var ours = !words.Contains("?");
            var transitions = words.Where(word => word != "?").Select(Transition).ToList();
            _merger.Pointer(PLAY, transitions, ours);
            _input.Dispatch();
            seen.Add(Flags(_input.Touchscreen.Press));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_quick_click_begins_and_ends_the_touch_where_the_pointer_is()
    {
        _merger.Pointer(new Vector2(10f, 10f), [], true);
        _input.Dispatch();

        _merger.Pointer(PLAY, [new(MouseButton.Left, true), new(MouseButton.Left, false)], true);
        _input.Dispatch();

        Assert.Equal(PLAY, _input.Touchscreen.StartPosition.Value);
        Assert.Equal(PLAY, _input.Mouse.Position);
        Assert.True(_input.Touchscreen.Press.WasReleasedThisFrame);
    }

    [Theory]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void Other_buttons_click_inside_one_frame_without_touching(MouseButton button)
    {
        _merger.Pointer(PLAY, [new(button, true), new(button, false)], true);
        _input.Dispatch();

        Assert.Equal("PR", Flags(_input.Mouse[button]));
        Assert.Equal("", Flags(_input.Touchscreen.Press));
    }

    /// <summary>
    /// Each frame is the keys queued as pressed ("F1 F1") and, after a bar, those held at the end of
    /// the frame; expected is what the engine's F1 saw, as above.
    /// </summary>
    [Theory]
    [InlineData(new[] { "F1|" }, new[] { "PR" })]
    [InlineData(new[] { "F1|F1", "|F1", "|" }, new[] { "PD", "D", "R" })]
    [InlineData(new[] { "F1 F1|" }, new[] { "PR" })]
    [InlineData(new[] { "F1|F1", "F1|F1" }, new[] { "PD", "PRD" })]
    // More presses than the queue holds: the held state still reports the key.
    [InlineData(new[] { "|F1", "|" }, new[] { "PD", "R" })]
    public void A_key_tap_inside_one_frame_is_pressed_and_released(string[] frames, string[] expected)
    {
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            var halves = frame.Split('|');
            var queued = Keys(halves[0]);
            var held = Keys(halves[1]);
            _merger.Keys(queued, [Key.F1, Key.Escape], held.Contains);
            _input.Dispatch();
            seen.Add(Flags(_input.Keyboard[Key.F1]));
        }

        Assert.Equal(expected, seen);
        Assert.False(_input.Keyboard.IsPressed(Key.Escape));
    }

    private static List<Key> Keys(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>)];

    private static ButtonTransition Transition(string word) =>
        new(word[0] switch { 'L' => MouseButton.Left, 'R' => MouseButton.Right, _ => MouseButton.Middle }, word[1] == '+');

    private static string Flags(ButtonControl button) =>
        (button.WasPressedThisFrame ? "P" : "") + (button.WasReleasedThisFrame ? "R" : "") + (button.IsPressed ? "D" : "");
}
