/*
 * Follows an item from its palette colour through its closure to its collection. Closures decide
 * whether an item may be taken: chains count down to opening, gates swing between open and locked,
 * and both advance on the items manager's step signal. Most closure tests raise that signal
 * directly through Tick, while later ones let CollisionsManager take items, so that the step comes
 * from a real contact. Collection is spread over time, so those tests run the host forward before
 * looking at shadow, grass and collider.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Board.Templates;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Grass;
using Quorvale.Levels.Board;
using Quorvale.Services.Settings;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class ItemTests
{
    /// <summary>
    /// Raises the step signal without collecting anything, so closures advance while the board
    /// stays as it was. With no subscriber the call does nothing.
    /// </summary>
    private static void Tick(BoardScene board) => board.Play.ItemsManager.ItemCollectedAction?.Invoke();

    [Fact]
    public void The_first_palette_entry_of_a_colour_wins_and_a_missing_colour_is_an_error()
    {
        var first = new Material("Lit") { Color = Color.Red };
        // Two entries for Red that differ in all their values, so an accessor that picked the
        // second one would show up at once.
        var palette = new ColorTypeConfig(
        [
            new ColorTypeInfo { ColorType = ColorType.Red, Material = first, Color = Color.Red, ColorDark = Color.Black },
            new ColorTypeInfo { ColorType = ColorType.Red, Material = new Material("Lit"), Color = Color.Blue, ColorDark = Color.White },
        ]);

        Assert.Same(first, palette.GetMaterial(ColorType.Red));
        Assert.Equal(Color.Red, palette.GetColor(ColorType.Red));
        Assert.Equal(Color.Black, palette.GetColorDark(ColorType.Red));
        // A colour without an entry throws and gets no fallback, so a palette has to cover the
        // colours a level uses.
        Assert.Throws<KeyNotFoundException>(() => palette.GetColor(ColorType.Blue));
    }

    [Fact]
    public void The_shipped_palette_has_a_distinct_entry_for_every_colour()
    {
        var palette = ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE));

        // Skip(1) leaves out the enum member with the lowest value, which has no palette entry.
        // The comparison is ordered, so the file must list its colours in enum order.
        Assert.Equal(Enum.GetValues<ColorType>().Skip(1), palette.ColorTypeInfos.Select(info => info.ColorType));
        Assert.Equal(7, palette.ColorTypeInfos.Select(info => info.Color).Distinct().Count());
        Assert.Equal(7, palette.ColorTypeInfos.Select(info => info.Material.Color).Distinct().Count());
    }

    [Fact]
    public void A_palette_entry_without_a_readable_colour_is_refused_naming_the_file()
    {
        // Only "Color" is unreadable here. The name passed as the second argument and the
        // zero-based index of the entry must both reach the message, so that the faulty place can
        // be found.
        var error = Assert.Throws<LevelDataException>(() => ColorTypeConfigFile.Parse(
            """{ "Colors": [ { "ColorType": "Red", "Material": "#E5484D", "Color": "pink", "ColorDark": "#8E1F24" } ] }""", "palette.json"));

        Assert.Contains("palette.json", error.Message);
        Assert.Contains("entry 0", error.Message);
    }

    [Fact]
    public void An_item_takes_its_palette_tint_and_hides_its_marker_when_play_starts()
    {
        using var board = new BoardScene(Column(1, (0, Item("Blue"))));
        var item = board.ItemAt(0, 0);

        Assert.Equal(ColorType.Blue, item.ColorType);
        // The ground starts from the lawn look, so any other colour shows that the tint was
        // applied; the exact shade is left to the palette.
        Assert.NotEqual(BoardLook.LAWN, item.Transform.Find("Ground")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(item.Transform.Find("Marker")!.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(item.CanBeCollected);
    }

    [Fact]
    public void A_chain_opens_on_the_step_that_brings_its_count_to_zero()
    {
        using var board = new BoardScene(Column(1, (0, Chain("Red", 2))));
        var item = board.ItemAt(0, 0);
        var chain = Assert.IsType<ItemClosureChain>(item.ItemClosure);
        var label = chain.GetComponentInChildren<TextLabel>()!;

        Assert.False(item.CanBeCollected);
        Assert.Equal("2", label.Text);
        Tick(board);
        Assert.False(item.CanBeCollected);
        Assert.Equal("1", label.Text);
        Tick(board);
        Assert.True(item.CanBeCollected);
        Assert.False(chain.GameObject.ActiveSelf);
        Tick(board);
        // The count keeps falling after the chain has opened: 2, 1, 0, -1. A negative count
        // therefore does not mean closed, and the item stays collectable.
        Assert.Equal(-1, chain.MovesToUnlockCount);
        Assert.True(item.CanBeCollected);
    }

    [Fact]
    public void A_chain_set_up_with_no_moves_is_never_opened_by_steps_only_by_force()
    {
        using var board = new BoardScene(Column(1));
        var templates = new BoardTemplates(ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE)));
        var chain = board.Play.Scene.Instantiate(templates.Chain).GetComponent<ItemClosureChain>()!;
        // Starting from 0, the first step goes straight to -1. Opening is tied to arriving at
        // zero, which this chain has already passed, so it stays shut until ForceOpenChain opens
        // it and puts the count back to 0.
        chain.Setup(new ItemConfig { ClosureType = ItemClosureType.Chain, ClosureConfig = new ClosureChainConfig { MovesToUnlockCount = 0 } });

        chain.OnAnyItemCollected();
        Assert.False(chain.CanItemBeCollected());
        Assert.Equal(-1, chain.MovesToUnlockCount);
        chain.ForceOpenChain();
        Assert.True(chain.CanItemBeCollected());
        Assert.Equal(0, chain.MovesToUnlockCount);
    }

    [Fact]
    public void A_gate_that_locks_at_once_closes_on_the_first_step_and_opens_on_the_next()
    {
        // With movesToLock 0 the gate still needs a step to close, the same as 1 would: the limit
        // is checked when a step arrives, not at setup.
        using var board = new BoardScene(Column(1, (0, Gate("Red", lockOnStart: false, movesToUnlock: 1, movesToLock: 0))));
        var item = board.ItemAt(0, 0);
        var bars = item.GetComponentInChildren<ItemClosureGate>()!.Transform.Find("Bars")!;
        Assert.True(item.CanBeCollected);
        GridControllerTests.AssertNear(BoardTemplates.GATE_UNLOCKED, bars.LocalPosition);

        Tick(board);
        // The item's state and the bars' position are separate. Half a second lets the bars finish
        // sliding before their position is compared.
        board.Host.RunSeconds(0.5f);
        Assert.False(item.CanBeCollected);
        GridControllerTests.AssertNear(BoardTemplates.GATE_LOCKED, bars.LocalPosition);

        Tick(board);
        board.Host.RunSeconds(0.5f);
        Assert.True(item.CanBeCollected);
        GridControllerTests.AssertNear(BoardTemplates.GATE_UNLOCKED, bars.LocalPosition);
    }

    [Fact]
    public void A_gate_counts_its_steps_and_starts_again_at_each_change()
    {
        using var board = new BoardScene(Column(1, (0, Gate("Red", lockOnStart: true, movesToUnlock: 2, movesToLock: 3))));
        var item = board.ItemAt(0, 0);
        var gate = Assert.IsType<ItemClosureGate>(item.ItemClosure);
        var open = new List<bool>();

        for (var step = 0; step < 6; step++)
        {
            Tick(board);
            open.Add(item.CanBeCollected);
        }

        // Locked with limits 2 and 3: step 1 counts 1, step 2 reaches 2 and opens, steps 3 and 4
        // count 1 and 2, step 5 reaches 3 and locks, step 6 counts 1. The count restarts at each
        // change, hence the CurrentMove of 1 below.
        Assert.Equal([false, true, true, true, false, false], open);
        Assert.Equal(1, gate.CurrentMove);
    }

    [Fact]
    public void A_take_of_no_parts_switches_the_contact_shape_off_and_leaves_the_item_on_its_cell()
    {
        using var board = new BoardScene(Column(1, (0, Item("Red"))));
        var item = board.ItemAt(0, 0);
        item.SetItemsCollectableParts(1);

        // A take of zero parts is not a no-op: it disables the item's box collider. The part
        // count, the grass and the cell's link to the item stay untouched, and no pulse is played.
        item.Collect(0, Direction.Up);
        board.Host.RunSeconds(1f);

        Assert.Equal(0, Pulses(board));
        Assert.False(item.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, item.ItemCollectableParts);
        Assert.False(item.IsCollected);
        Assert.False(item.GetComponentInChildren<GrassTile>()!.IsCutting);
        Assert.Same(item, board.Grid.GetGridCell(new(0, 0)).Item);
    }

    [Fact]
    public void A_whole_take_cuts_the_grass_then_the_item_is_collected_and_its_shadow_gone()
    {
        using var board = new BoardScene(Column(1, (0, Item("Red"))));
        var item = board.ItemAt(0, 0);
        item.SetItemsCollectableParts(1);
        var shadow = item.Transform.Find("Shadow")!.GameObject;
        var grass = item.GetComponentInChildren<GrassTile>()!;

        item.Collect(1, Direction.Up);
        // The pulse and the start of the cut come with the call itself, before a frame has run.
        // Being collected comes only when the grass wave has passed.
        Assert.Equal(1, Pulses(board));
        Assert.True(grass.IsCutting);
        board.Host.RunSeconds(0.25f);
        Assert.False(item.IsCollected);
        Assert.True(shadow.ActiveSelf);
        // A unit patch cut from an edge has every blade within a squared distance of 1.25.
        Assert.True(board.Host.RunUntil(() => item.IsCollected, (int)(1.25f / GrassAssets.WAVE_SPEED * 60f) + 2));
        Assert.False(item.Transform.Find("Colliders")!.GameObject.ActiveSelf);
        Assert.False(grass.GameObject.ActiveSelf);
        // The shadow outlives the collection for a moment, so it gets up to another half second to
        // disappear.
        board.Host.RunSeconds(0.5f);
        Assert.False(shadow.ActiveSelf);

        // Activating a collected item must not bring it back into play.
        item.Activate();
        Assert.False(item.IsActive);
    }

    /// <summary>
    /// Counts light pulses in the haptic manager's log of played presets, so a test sees the total
    /// since its game was created and not just the last call.
    /// </summary>
    private static int Pulses(BoardScene board) =>
        board.Play.Game.ProjectContext.Resolve<HapticManager>().PlayedPresets.Count(p => p == HapticManager.HapticType.LightImpact);

    [Fact]
    public void A_gate_whose_item_a_step_takes_does_not_count_that_step_while_other_gates_do()
    {
        // The red gate stands directly above the red collector, and the blue gate in the next
        // column can hear the same step without being touched. Both start open with equal limits,
        // so any difference in their counts comes from being taken.
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Vertical")), (1, Gate("Red", lockOnStart: false, movesToUnlock: 1, movesToLock: 2))),
            Column(2, (1, Gate("Blue", lockOnStart: false, movesToUnlock: 1, movesToLock: 2))));
        var taken = Assert.IsType<ItemClosureGate>(board.ItemAt(0, 1).ItemClosure);
        var other = Assert.IsType<ItemClosureGate>(board.ItemAt(1, 1).ItemClosure);
        var collector = board.Hold(0, 0);

        // Calls the collision handler directly, which keeps drag speed and physics out of the
        // test. The collector has to be held first.
        board.Play.Find<CollisionsManager>().ResolveCollision(board.ItemAt(0, 1), collector);

        Assert.Equal(1, collector.CurrentCollectableParts);
        Assert.Equal(0, taken.CurrentMove);
        Assert.Equal(1, other.CurrentMove);
    }

    [Fact]
    public void Each_item_a_step_takes_whole_plays_one_light_pulse()
    {
        // The collector is two cells wide, so a red item stands above each of its columns. Its
        // capacity of 2 lets one step take both.
        using var board = new BoardScene(
            Column(2, (0, Collector("Red", "Vertical", "Size2x1", capacity: 2)), (1, Item("Red"))),
            Column(2, (1, Item("Red"))));
        var collector = board.Hold(0, 0);

        // One item is passed in, yet both are taken: the step covers the collector's whole leading
        // edge, and the pulse is counted per item, not per step.
        board.Play.Find<CollisionsManager>().ResolveCollision(board.ItemAt(0, 1), collector);
        board.Host.RunSeconds(2f);

        Assert.Equal(2, collector.CurrentCollectableParts);
        Assert.Equal(2, Pulses(board));
    }

    [Fact]
    public void An_item_of_unknown_colour_never_takes_a_contact()
    {
        // The item is red like the collector, so colour alone would allow the take; the closure
        // type is what blocks it.
        const string unknown = """{ "$type": "item", "ColorType": "Red", "ClosureType": "UnknownColorType" }""";
        using var board = new BoardScene(Column(3, (0, Collector("Red", "Vertical")), (1, unknown)));
        var item = board.ItemAt(0, 1);
        var collector = board.CollectorAt(0, 0);

        for (var step = 0; step < 3; step++)
            Tick(board);
        // Tries the ways that open other items, first steps and then clearing the closure, before
        // the collector is dragged against the item.
        item.ClearClosure();
        board.Play.Drag(new Vector2Int(0, 0), new Vector2(0f, 1.5f));
        board.Host.RunSeconds(1f);

        Assert.False(item.CanBeCollected);
        Assert.Equal(0, collector.CurrentCollectableParts);
        Assert.Same(item, board.Grid.GetGridCell(new(0, 1)).Item);
        Assert.Equal(0, Pulses(board));
    }
}
