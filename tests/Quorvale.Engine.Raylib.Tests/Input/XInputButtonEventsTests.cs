/*
 * Checks the parts of raw X button reading that need no server, namely translating a physical
 * button and deciding whether to try at all, and then closing a real connection where one can be
 * opened. ToButton takes the physical number, the pointer's map and the button count the server
 * reported, and gives null for a button the engine is not to see.
 */
using Quorvale.Engine.Input;
using Quorvale.Engine.Raylib.Input;

namespace Quorvale.Engine.Raylib.Tests.Input;

public class XInputButtonEventsTests
{
    private static byte[] Map(params byte[] first)
    {
        // Entries beyond those given map to themselves, index i holding button i + 1, because X
        // numbers buttons from 1. Map(3, 2, 1) therefore swaps left and right and leaves 4 to 32
        // alone.
        var map = new byte[32];
        for (var i = 0; i < map.Length; i++)
            map[i] = i < first.Length ? first[i] : (byte)(i + 1);
        return map;
    }

    /// <summary>
    /// The count may exceed the map's 32 entries: button 33 of 40 has to be refused without reading
    /// past the array. A count of 0 means no map, so the physical number is used directly.
    /// </summary>
    public static TheoryData<string, byte[], int, int, MouseButton?> Presses() => new()
    {
        // the pointer, its map, how many buttons the server says it has, the physical button → the engine's button
        { "a plain mouse, left", Map(), 3, 1, MouseButton.Left },
        { "a plain mouse, right", Map(), 3, 3, MouseButton.Right },
        { "a left-handed mouse, its first button", Map(3, 2, 1), 3, 1, MouseButton.Right },
        { "a wheel step", Map(), 7, 4, null },
        { "a button past what the server counts", Map(), 5, 6, null },
        { "the last button the map holds", Map(), 40, 32, null },
        { "a button past the map, on a pointer of forty", Map(), 40, 33, null },
        { "the last button of a pointer of forty", Map(), 40, 40, null },
        { "no map from the server: the buttons as they come", Map(), 0, 1, MouseButton.Left },
        { "no button at all", Map(), 3, 0, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_physical_button_is_read_through_the_pointer_map_and_one_past_it_is_ignored(string pointer, byte[] map, int mapped,
        int physical, MouseButton? expected)
    {
        Assert.True(expected == XInputButtonEvents.ToButton(physical, map, mapped), pointer);
    }

    [Theory]
    [InlineData(true, true, ":0", null, true, false)]
    [InlineData(true, false, ":0", null, false, true)]
    [InlineData(true, true, ":0", "wayland-0", false, false)]
    [InlineData(true, true, null, null, false, false)]
    [InlineData(false, true, ":0", null, false, false)]
    public void Raw_events_are_asked_for_only_by_a_64_bit_process_on_an_x_display(bool linux, bool is64Bit, string? display,
        string? wayland, bool tries, bool says)
    {
        var may = XInputButtonEvents.CanTry(linux, is64Bit, name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, out var why);

        Assert.Equal(tries, may);
        // Only the 32-bit process on an X display gets a reason; the other refusals leave why
        // null.
        Assert.Equal(says, why is not null);
    }

    [SkippableFact]
    public void Closing_the_connection_twice_closes_it_once()
    {
        using var events = XInputButtonEvents.TryOpen(out _);
        Skip.If(events is null, "no X display with XInput 2.1 here");

        // The using declaration disposes once more when the method ends, so this call makes that
        // the second close.
        events.Dispose();
    }
}
