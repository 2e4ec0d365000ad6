using System.Numerics;
using Quorvale.Board;
using Quorvale.Board.Templates;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Grass;
using static Quorvale.Tests.Board.BoardScene;

namespace Quorvale.Tests.Board;

public sealed class ItemTests
{
    private static void Tick(BoardScene board) => board.Play.ItemsManager.ItemCollectedAction?.Invoke();

    [Fact]
    public void The_first_palette_entry_of_a_colour_wins_and_a_missing_colour_is_an_error()
    {
        var first = new Material("Lit") { Color = Color.Red };
        var palette = new ColorTypeConfig(
        [
            new ColorTypeInfo { ColorType = ColorType.Red, Material = first, Color = Color.Red, ColorDark = Color.Black },
            new ColorTypeInfo { ColorType = ColorType.Red, Material = new Material("Lit"), Color = Color.Blue, ColorDark = Color.White },
        ]);

        Assert.Same(first, palette.GetMaterial(ColorType.Red));
        Assert.Equal(Color.Red, palette.GetColor(ColorType.Red));
        Assert.Equal(Color.Black, palette.GetColorDark(ColorType.Red));
        Assert.Throws<KeyNotFoundException>(() => palette.GetColor(ColorType.Blue));
    }

    [Fact]
    public void The_shipped_palette_has_a_distinct_entry_for_every_colour()
    {
        var palette = ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE));

        Assert.Equal(Enum.GetValues<ColorType>().Skip(1), palette.ColorTypeInfos.Select(info => info.ColorType));
        Assert.Equal(7, palette.ColorTypeInfos.Select(info => info.Color).Distinct().Count());
        Assert.Equal(7, palette.ColorTypeInfos.Select(info => info.Material.Color).Distinct().Count());
    }

    [Fact]
    public void A_palette_entry_without_a_readable_colour_is_refused_naming_the_file()
    {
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
        Assert.Equal(-1, chain.MovesToUnlockCount);
        Assert.True(item.CanBeCollected);
    }

    [Fact]
    public void A_chain_set_up_with_no_moves_is_never_opened_by_steps_only_by_force()
    {
        using var board = new BoardScene(Column(1));
        var templates = new BoardTemplates(ColorTypeConfigFile.Load(GameContent.PathOf(GameContent.PALETTE)));
        var chain = board.Play.Scene.Instantiate(templates.Chain).GetComponent<ItemClosureChain>()!;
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
        using var board = new BoardScene(Column(1, (0, Gate("Red", lockOnStart: false, movesToUnlock: 1, movesToLock: 0))));
        var item = board.ItemAt(0, 0);
        var bars = item.GetComponentInChildren<ItemClosureGate>()!.Transform.Find("Bars")!;
        Assert.True(item.CanBeCollected);
        GridControllerTests.AssertNear(BoardTemplates.GATE_UNLOCKED, bars.LocalPosition);

        Tick(board);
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

        Assert.Equal([false, true, true, true, false, false], open);
        Assert.Equal(1, gate.CurrentMove);
    }

    [Fact]
    public void A_take_of_no_parts_switches_the_contact_shape_off_and_leaves_the_item_on_its_cell()
    {
        using var board = new BoardScene(Column(1, (0, Item("Red"))));
        var item = board.ItemAt(0, 0);
        item.SetItemsCollectableParts(1);

        item.Collect(0, Direction.Up);
        board.Host.RunSeconds(1f);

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
        Assert.True(grass.IsCutting);
        board.Host.RunSeconds(0.25f);
        Assert.False(item.IsCollected);
        Assert.True(shadow.ActiveSelf);
        // A unit patch cut from an edge has every blade within a squared distance of 1.25.
        Assert.True(board.Host.RunUntil(() => item.IsCollected, (int)(1.25f / GrassAssets.WAVE_SPEED * 60f) + 2));
        Assert.False(item.Transform.Find("Colliders")!.GameObject.ActiveSelf);
        Assert.False(grass.GameObject.ActiveSelf);
        board.Host.RunSeconds(0.5f);
        Assert.False(shadow.ActiveSelf);

        item.Activate();
        Assert.False(item.IsActive);
    }
}
