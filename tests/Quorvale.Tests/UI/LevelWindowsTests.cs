/*
 * Checks which windows exist once a real game session is running, and from which container they
 * resolve. The level's overlays come from the scene's context, while the loading screen comes from
 * the project's context and must survive a scene load.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.UI;
using Quorvale.UI;
using Quorvale.UI.Overlays;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.UI;

public sealed class LevelWindowsTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private Context SceneContext => _session.Game.Scenes.SceneContext!;

    [Fact]
    public void The_level_scene_lists_its_overlays_hidden_and_binds_its_borders()
    {
        var windows = SceneContext.Resolve<WindowsManager>();

        // Looking a window up does not open it, which the IsOpened checks below rely on.
        var blackout = windows.GetWindow<BlackoutWindow, BlackoutWindowArguments>();
        var toaster = windows.GetWindow<ToasterWindow, ToasterWindowArguments>();

        Assert.NotNull(blackout);
        Assert.NotNull(toaster);
        Assert.False(blackout.IsOpened);
        Assert.False(toaster.IsOpened);
        Assert.Same(_session.Find<BordersCanvas>(), SceneContext.Resolve<BordersCanvas>());
    }

    [Fact]
    public void The_loading_screen_is_one_hidden_application_wide_object_that_outlives_scene_loads()
    {
        var loading = _session.Game.ProjectContext.Resolve<LoadingWindow>();
        Assert.False(loading.IsOpened);
        Assert.Same(_session.Host.Runtime.PersistentScene, loading.Scene);

        _session.Game.Scenes.LoadScene(GameScenes.LEVEL);
        // The load needs steps to take effect; the scene context is read again afterwards because
        // the new scene brings its own.
        _session.Host.Step(2);

        Assert.False(loading.IsDestroyed);
        // The scene's context must hand out the very object taken from the project's context
        // before the load, not a second loading screen.
        Assert.Same(loading, _session.Game.Scenes.SceneContext!.Resolve<LoadingWindow>());
        Assert.True(loading.LoadingTexts.Count > 0);
        Assert.Contains(UiSystem.For(_session.Host.Runtime).Canvases, c => c == loading.Canvas);
    }
}
