/*
 * Checks how scenes are switched on a headless host: when a load takes effect, what it tears down,
 * and what happens when a scene cannot be built. Make registers a menu as scene 0 and a level as
 * scene 1, and the failure tests add or substitute scenes made by Broken. LoadSceneNow switches
 * before it returns, while LoadScene and LoadSceneAsync wait for host.Step, so the tests step the
 * host before looking at the new scene. Markers and the bound Board record whether the old scene's
 * objects and services were ended.
 */
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.SceneManagement;

public class SceneManagerTests
{
    /// <summary>
    /// Bound by the level's installer, so its flag shows whether the scene's services are disposed
    /// along with the scene.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Adapts a lambda to IInstaller, so each scene can state its bindings in place.
    /// </summary>
    private sealed class Installer(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    private sealed class Marker : Component
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    private sealed class FailingService : IInitializable
    {
        public void Initialize() => throw new InvalidOperationException("no board today");
    }

    private sealed class FailingWake : Component
    {
        protected override void Awake() => throw new InvalidOperationException("no board today");
    }

    /// <summary>
    /// The stages at which Broken can fail: inside the build function, in a component's Awake, or
    /// in Initialize of a bound service.
    /// </summary>
    public enum Failure
    {
        Build,
        Wake,
        ServiceStart,
    }

    /// <summary>
    /// The next free index after the menu and level that Make registers.
    /// </summary>
    private const int BROKEN = 2;

    /// <summary>A scene that fails at one stage of its build, after it has made an object.</summary>
    private static SceneDefinition Broken(Failure failure, List<GameObject> made) => new("broken", s =>
    {
        // The object is made and noted before anything fails, so a test can check that a
        // half-built scene is cleaned up.
        var go = s.CreateObject("half built");
        made.Add(go);
        if (failure == Failure.Build)
            throw new InvalidOperationException("no board today");
        if (failure == Failure.Wake)
            go.AddComponent<FailingWake>();
        // The installer is returned for the Wake case too but binds nothing there, which leaves
        // Awake as the sole cause of that failure.
        return new[] { new Installer(b =>
        {
            if (failure == Failure.ServiceStart)
                b.Bind<FailingService>();
        }) };
    });

    /// <summary>
    /// Without a log the host sets up its own runtime; with one, the runtime is built here so that
    /// a test can read the messages.
    /// </summary>
    private static (HeadlessHost host, SceneManager scenes, Context project) Make(TextWriter? log = null)
    {
        var host = log is null ? new HeadlessHost() : new HeadlessHost(new Runtime(log: new Quorvale.Engine.Diagnostics.Log(log), seed: 1));
        var project = Context.CreateProject(Array.Empty<IInstaller>());
        var scenes = new SceneManager(host.Runtime, () => project);
        // The menu has no installers, so no Board is bound in it.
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

        // Ten steps are ample for the load to finish, so it is the flag that holds it at 0.9 with
        // the old scene still active. Once the flag is set, a single step completes it.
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
        // Board and marker are fetched before the load, because afterwards the level and its
        // context are gone and could not be searched.
        var board = scenes.SceneContext!.Resolve<Board>();
        var marker = level.FindObjectOfType<Marker>()!;
        var kept = level.CreateObject("kept");
        level.KeepAcrossLoads(kept);

        scenes.LoadScene(0);
        // LoadScene just makes a request: the level stays active until the next step, so code that
        // asks for a load can finish its frame in the old scene.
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
        // The waiting object lives in the persistent scene. In the menu it would be destroyed by
        // the very load it waits for, and its routine could not carry on.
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

    [Theory]
    [InlineData(Failure.Build)]
    [InlineData(Failure.Wake)]
    [InlineData(Failure.ServiceStart)]
    public void A_scene_that_fails_to_build_is_torn_down_logged_and_replaced_by_the_fallback(Failure failure)
    {
        var log = new StringWriter();
        var (host, scenes, _) = Make(log);
        var made = new List<GameObject>();
        scenes.Register(BROKEN, Broken(failure, made));
        scenes.FallbackBuildIndex = 0;
        // Starts from the level, so finding the menu active at the end proves that the fallback
        // was loaded and not that the old scene was left in place.
        scenes.LoadSceneNow(1);

        var load = scenes.LoadSceneAsync(BROKEN);
        host.Step(5);

        // The operation counts as done even though its scene failed; otherwise a routine waiting
        // on it would hang.
        Assert.True(load.IsDone);
        Assert.Equal("menu", host.Runtime.ActiveScene.Name);
        Assert.True(made.Single().IsDestroyed);
        Assert.Contains("error: the broken scene could not be built, back to the menu scene", log.ToString());
        Assert.Contains("no board today", log.ToString());
        // The host keeps going on the menu.
        host.Step(3);
        Assert.Equal("menu", host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void When_the_fallback_itself_cannot_be_built_one_exception_names_it_and_its_cause()
    {
        var (host, scenes, _) = Make();
        // Registering index 0 again replaces the menu, so the fallback is now a scene that fails
        // as well.
        scenes.Register(0, Broken(Failure.ServiceStart, []));
        scenes.Register(BROKEN, Broken(Failure.Build, []));
        scenes.FallbackBuildIndex = 0;

        var first = Assert.Throws<SceneBuildException>(() => scenes.LoadSceneNow(0));
        scenes.LoadScene(BROKEN);
        // The load was only requested above, so its failure comes out of Step. Both scenes carry
        // the name "broken", so a message cannot tell which of them it means.
        var later = Assert.Throws<SceneBuildException>(() => host.Step());

        Assert.Equal("the broken scene could not be built: InvalidOperationException: no board today", first.Message);
        Assert.IsType<InvalidOperationException>(later.InnerException);
        // Without a fallback there is nothing to go back to.
        scenes.FallbackBuildIndex = null;
        Assert.Throws<SceneBuildException>(() => scenes.LoadSceneNow(BROKEN));
    }

    [Fact]
    public void A_failure_that_is_not_recoverable_leaves_the_frame_as_it_is()
    {
        var (host, scenes, _) = Make();
        scenes.Register(BROKEN, Broken(Failure.Build, []));
        scenes.FallbackBuildIndex = 0;
        // Declares InvalidOperationException, the type Broken throws, as not recoverable.
        scenes.IsRecoverable = e => e is not InvalidOperationException;
        scenes.LoadSceneNow(0);

        scenes.LoadScene(BROKEN);

        // Assert.Throws accepts the exact type only, so this also shows that the exception is
        // neither wrapped in a SceneBuildException nor answered with the fallback, although one is
        // set.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("no board today", thrown.Message);
    }
}
