using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.SceneManagement;

public class SceneManagerTests
{
    private sealed class Board : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    private sealed class Installer(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    private sealed class Marker : Component
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    private static (HeadlessHost host, SceneManager scenes, Context project) Make()
    {
        var host = new HeadlessHost();
        var project = Context.CreateProject(Array.Empty<IInstaller>());
        var scenes = new SceneManager(host.Runtime, () => project);
        scenes.Register(0, new SceneDefinition("menu", s => { s.CreateObject("menu").AddComponent<Marker>(); return Array.Empty<IInstaller>(); }));
        scenes.Register(1, new SceneDefinition("level", s =>
        {
            s.CreateObject("board").AddComponent<Marker>();
            return new[] { new Installer(b => b.Bind<Board>()) };
        }));
        return (host, scenes, project);
    }

    [Fact]
    public void An_async_load_holds_at_0_9_until_activation_is_allowed()
    {
        var (host, scenes, _) = Make();
        scenes.LoadSceneNow(0);
        var load = scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;

        host.Step(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("menu", host.Runtime.ActiveScene.Name);

        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("level", host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_load_tears_down_the_old_scene_and_its_services_but_keeps_kept_objects()
    {
        var (host, scenes, _) = Make();
        var level = scenes.LoadSceneNow(1);
        var board = scenes.SceneContext!.Resolve<Board>();
        var marker = level.FindObjectOfType<Marker>()!;
        var kept = level.CreateObject("kept");
        level.KeepAcrossLoads(kept);

        scenes.LoadScene(0);
        Assert.Same(level, host.Runtime.ActiveScene);
        host.Step();

        Assert.Equal("menu", host.Runtime.ActiveScene.Name);
        Assert.True(marker.Destroyed);
        Assert.True(board.Disposed);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_on_the_main_thread()
    {
        var (host, scenes, _) = Make();
        scenes.LoadSceneNow(0);
        var waiter = host.Runtime.PersistentScene.CreateObject("waiter").AddComponent<Marker>();
        var done = false;
        System.Collections.IEnumerator Body()
        {
            yield return scenes.LoadSceneAsync(1);
            done = true;
        }
        waiter.StartRoutine(Body());
        Assert.True(host.RunUntil(() => done, 20));
        Assert.Equal("level", host.Runtime.ActiveScene.Name);
    }
}
