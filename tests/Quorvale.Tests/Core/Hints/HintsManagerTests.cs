/*
 * Checks the boosters of a level: arming and spending, unlocking by level, the look of their
 * buttons and the shop offered for an empty stock. A LevelPlay runs a level scene, in which the
 * tests call HintsManager and then read the effect from the inventory, the magnet, the timer or a
 * button. The inventory is resolved from the project context while the manager is found in the
 * scene, so a test that needs a certain stock sets it first. Effects that take time show up after
 * the host has run for long enough.
 */
using Quorvale.Board;
using Quorvale.Core.Hints;
using Quorvale.Engine.UI;
using Quorvale.UI.Hints;

namespace Quorvale.Tests.Core.Hints;

public sealed class HintsManagerTests : IDisposable
{
    private readonly LevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Looked up anew on every access, so no reference is kept across a change of scene.
    /// </summary>
    private HintsManager Hints => _play.Find<HintsManager>();

    private HintsAdapter Inventory => _play.Game.ProjectContext.Resolve<HintsAdapter>();

    private MagnetController Magnet => _play.Find<MagnetController>();

    /// <summary>
    /// AddHint takes a difference, so the wanted stock is reached from whatever is there: going
    /// from 5 to 2 adds -3.
    /// </summary>
    private void SetCount(HintType type, int count) => Inventory.AddHint(type, count - Inventory.GetCount(type));

    /// <summary>A booster button as the booster bar lays one out: the button, its count panel and label, and the lock.</summary>
    private HintButton Button(HintType type, bool unlocked)
    {
        // Assigned inside the Build callback, which has to have run by the time Build returns,
        // because SetUnlocked uses the button straight after.
        HintButton button = null!;
        _play.Scene.Build(scene =>
        {
            var root = scene.CreateObject($"{type} Button");
            root.AddComponent<UiRect>();
            var ui = root.AddComponent<UiButton>();
            var panel = root.CreateChild("Count Panel");
            var text = panel.AddComponent<UiText>();
            var locked = root.CreateChild("Lock");
            button = root.AddComponent<HintButton>();
            // The parts are handed over here, so the panel, label, lock and rect must all exist
            // before this call.
            button.Author(type, ui, panel, text, locked, root.GetComponent<UiRect>()!, null);
        });
        button.SetUnlocked(unlocked);
        return button;
    }

    /// <summary>
    /// Finds the panel by name, so the text must match the child name given in Button.
    /// </summary>
    private static string CountText(HintButton button) => button.GameObject.Transform.Find("Count Panel")!.GameObject.GetComponent<UiText>()!.Text;

    [Fact]
    public void Arming_and_disarming_spends_nothing_and_a_finished_feed_spends_one_magnet_and_disarms()
    {
        SetCount(HintType.Magnet, 2);
        var armed = new List<bool>();
        // Keeps the announced states in order. The type is dropped because the magnet is the only
        // booster clicked here.
        Hints.SetInteractiveButtonActive += (type, active) => armed.Add(active);

        Hints.OnButtonClicked(HintType.Magnet);
        Hints.OnButtonClicked(HintType.Magnet);
        Hints.OnButtonClicked(HintType.Magnet);
        // Three clicks give on, off, on: the magnet is armed and the stock is still 2, since
        // arming costs nothing.
        Assert.Equal(2, Inventory.GetCount(HintType.Magnet));
        Assert.True(Magnet.IsActive);

        // Goes from the collector's world position to its cell and from there to a screen point.
        // Single throws unless the level has exactly one collector.
        _play.Host.Pointer.Tap(_play.ScreenOfCell(_play.Grid.GetCellCoordsByWS(_play.Collectors.Single().Transform.Position)));
        _play.Host.RunSeconds(0.8f);

        Assert.Equal(1, Inventory.GetCount(HintType.Magnet));
        Assert.False(Magnet.IsActive);
        // Three entries come from the clicks. The last false comes from the finished feed, which
        // disarms the magnet by itself.
        Assert.Equal([true, false, true, false], armed);
    }

    [Fact]
    public void The_magnet_button_grows_while_armed_and_shrinks_once_disarmed()
    {
        SetCount(HintType.Magnet, 2);
        var button = _play.Find<HintsWindow>().GetHintButton(HintType.Magnet);
        var face = button.Button.UiRect.Transform;

        Hints.OnButtonClicked(HintType.Magnet);
        // The extra 0.05 s carries the run past the end of the animation, so the final scale is
        // compared and not a value just short of it.
        _play.Host.RunSeconds(InteractiveHintButton.SCALE_TIME + 0.05f);
        Assert.Equal(InteractiveHintButton.ARMED_SCALE, face.LocalScale.X, 1e-3f);

        Hints.OnButtonClicked(HintType.Magnet);
        // A short run lets the shrink begin, so that the second disarm arrives after it has
        // started.
        _play.Host.RunSeconds(0.1f);
        // Disarming again changes no state: the shrink runs on and the button stays pressable.
        Hints.DeactivateMagnet();
        _play.Host.RunSeconds(InteractiveHintButton.SCALE_TIME);
        Assert.Equal(InteractiveHintButton.DISARMED_SCALE, face.LocalScale.X, 1e-3f);
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void A_tap_on_a_booster_with_none_left_opens_the_shop_for_it()
    {
        SetCount(HintType.FreezeTime, 0);

        Hints.OnButtonClicked(HintType.FreezeTime);

        var shop = _play.Find<Quorvale.UI.Hints.AddHintWindow>();
        Assert.True(shop.IsOpened);
        Assert.Equal(HintType.FreezeTime, shop.Args!.Type);
        // Same compares references: the shop must get the very config object the inventory holds,
        // not an equal one.
        Assert.Same(Inventory.GetConfig(HintType.FreezeTime), shop.Args.Config);
        Assert.Equal(0, Inventory.GetCount(HintType.FreezeTime));
    }

    [Fact]
    public void A_freeze_is_spent_only_while_the_countdown_runs_and_is_not_frozen_already()
    {
        SetCount(HintType.FreezeTime, 3);
        // The level has not started, so no countdown runs; the click is refused and the stock
        // stays at 3.
        Hints.OnButtonClicked(HintType.FreezeTime);
        Assert.Equal(3, Inventory.GetCount(HintType.FreezeTime));
        Assert.False(_play.Timer.IsFreezed);

        _play.StartLevel();
        Hints.OnButtonClicked(HintType.FreezeTime);
        Assert.True(_play.Timer.IsFreezed);
        Assert.Equal(2, Inventory.GetCount(HintType.FreezeTime));

        // A second click during the freeze must not cost another one, so the stock stays at 2.
        Hints.OnButtonClicked(HintType.FreezeTime);
        Assert.Equal(2, Inventory.GetCount(HintType.FreezeTime));

        // The length is in the freeze booster's own config type, hence the cast. A freeze can last
        // a tenth of a second longer than its nominal length, which the added 0.2 s covers.
        var length = ((TimeFreezeConfig)Inventory.GetConfig(HintType.FreezeTime)).FreezeTime;
        _play.Host.RunSeconds(length + 0.2f);
        Assert.False(_play.Timer.IsFreezed);
    }

    [Theory]
    [InlineData(HintType.FreezeTime)]
    [InlineData(HintType.Magnet)]
    public void A_booster_unlocks_at_its_level_index(HintType type)
    {
        var unlock = Hints.GetLevelForUnlock(type);
        Assert.Equal(Inventory.GetConfig(type).LevelIndex, unlock);
        // An unlock index of 0 or less means the booster is open on the first level, so the
        // expected answer follows from the config.
        Assert.Equal(unlock <= 0, Hints.IsUnlocked(type));

        // The limit is inclusive: the booster is open at the unlock index itself and closed one
        // level below it.
        _play.GameManager.SetLevel(unlock);
        Assert.True(Hints.IsUnlocked(type));
        _play.GameManager.SetLevel(unlock - 1);
        Assert.False(Hints.IsUnlocked(type));
    }

    [Fact]
    public void A_button_shows_the_count_a_plus_for_none_or_only_its_lock()
    {
        var magnet = Button(HintType.Magnet, unlocked: true);
        var freeze = Button(HintType.FreezeTime, unlocked: false);

        // The buttons were built before this change, so the label has to follow the stock. Zero
        // shows EMPTY_TEXT in place of a "0".
        SetCount(HintType.Magnet, 0);
        Assert.Equal(HintButton.EMPTY_TEXT, CountText(magnet));
        SetCount(HintType.Magnet, 7);
        Assert.Equal("7", CountText(magnet));
        Assert.True(magnet.GameObject.Transform.Find("Count Panel")!.GameObject.ActiveSelf);
        Assert.False(magnet.GameObject.Transform.Find("Lock")!.GameObject.ActiveSelf);

        Assert.False(freeze.GameObject.Transform.Find("Count Panel")!.GameObject.ActiveSelf);
        Assert.True(freeze.GameObject.Transform.Find("Lock")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_win_unlocked_buttons_stay_pressable_and_a_locked_one_does_not()
    {
        var magnet = Button(HintType.Magnet, unlocked: true);
        var freeze = Button(HintType.FreezeTime, unlocked: false);
        _play.Host.Step();
        // Before the win even the locked button can be pressed, which ties its later refusal to
        // the win.
        Assert.True(magnet.Button.Interactable);
        Assert.True(freeze.Button.Interactable);

        _play.LevelManager.Win();

        // The manager answers false for the magnet after the win, yet its button stays pressable,
        // so the two must not be taken for the same state.
        Assert.False(Hints.GetInteractable(HintType.Magnet));
        Assert.True(magnet.Button.Interactable);
        Assert.False(freeze.Button.Interactable);
    }

    [Fact]
    public void Each_level_scene_s_controller_leaves_the_inventory_when_its_scene_goes()
    {
        // With no subscriber the delegate is null and so is this count, which then equals only
        // another null.
        var listeners = Inventory.CountChangedAction?.GetInvocationList().Length;

        // Loads the same level twice, with three frames each time for the scene to be replaced. A
        // controller that stayed subscribed would make the list one longer per load.
        _play.GameManager.LoadLevelDebug(0);
        _play.Host.Step(3);
        _play.GameManager.LoadLevelDebug(0);
        _play.Host.Step(3);

        Assert.Equal(listeners, Inventory.CountChangedAction?.GetInvocationList().Length);
    }
}
