using Quorvale.Core;
using Quorvale.Engine.Input;

namespace Quorvale.Tests.Core;

public sealed class DebugWindowTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData("1", 0)]
    [InlineData("3", 2)]
    [InlineData("+2", 1)]
    public void Load_jumps_to_the_typed_level_and_reloads_the_level_scene(string typed, int index)
    {
        var before = _session.ActiveScene;
        var window = _session.Find<DebugWindow>();

        window.LevelInput = typed;
        window.OnLoadClicked();
        _session.Host.Step();

        Assert.NotSame(before, _session.ActiveScene);
        Assert.Equal(GameScenes.LEVEL, _session.ActiveScene.BuildIndex);
        Assert.Equal(index, _session.GameManager.CurrentLevelIndex);
        Assert.True(_session.ReadSaveFile().TryGet(SaveKeys.LEVEL, out int saved));
        Assert.Equal(index, saved);
        Assert.Equal(_session.GameManager.CurrentLevelConfig.GridConfig.Name, _session.Find<DebugWindow>().LevelText);
    }

    [Theory]
    [InlineData("")]
    [InlineData("two")]
    [InlineData("0")]
    [InlineData("-4")]
    [InlineData("99999999999")]
    public void Load_with_text_that_is_no_level_number_does_nothing(string typed)
    {
        var before = _session.ActiveScene;
        var window = _session.Find<DebugWindow>();

        window.LevelInput = typed;
        window.OnLoadClicked();
        _session.Host.Step();

        Assert.Same(before, _session.ActiveScene);
        Assert.Equal(0, _session.GameManager.CurrentLevelIndex);
        Assert.False(_session.ReadSaveFile().Contains(SaveKeys.LEVEL));
    }

    [Fact]
    public void The_panel_opens_with_its_key_takes_a_typed_level_and_loads_it_on_enter()
    {
        var input = _session.Host.Input;
        var window = _session.Find<DebugWindow>();
        Assert.False(window.IsOpen);

        input.TextInput('5');
        _session.Host.Step();
        Assert.Equal("", window.LevelInput);

        input.KeyDown(DebugWindow.TOGGLE_KEY);
        _session.Host.Step();
        Assert.True(window.IsOpen);

        foreach (var character in "3x4")
            input.TextInput(character);
        input.KeyUp(DebugWindow.TOGGLE_KEY);
        _session.Host.Step();
        input.KeyDown(Key.Backspace);
        _session.Host.Step();
        Assert.Equal("3", window.LevelInput);

        input.KeyDown(Key.Enter);
        _session.Host.Step();
        _session.Host.Step();

        Assert.Equal(2, _session.GameManager.CurrentLevelIndex);
        Assert.NotSame(window, _session.Find<DebugWindow>());
    }
}
