/*
 * Exercises the injection container: creation order, initialization, lifetime, parent lookup and
 * the injection of scene components. Installers bind services into a project context, and a scene
 * context made with CreateChild falls back on that project for what it doesn't bind itself.
 * Creating a context constructs its services, while Initialize runs only when InitializeServices
 * is called. A Journal shared by the services records the order of those steps, and Reader shows
 * what a component has received by the time of its Awake.
 */
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Injection;

public class ContextTests
{
    public sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    public interface IWallet
    {
        int Coins { get; }
    }

    /// <summary>
    /// Coins stays 0 until Initialize runs, so the number another service reads tells whether the
    /// wallet was initialized before it.
    /// </summary>
    public sealed class Wallet : IWallet, IInitializable
    {
        private readonly Journal _journal;

        public Wallet(Journal journal)
        {
            _journal = journal;
            _journal.Lines.Add("Wallet created");
        }

        public int Coins { get; private set; }

        public void Initialize()
        {
            Coins = 5;
            _journal.Lines.Add("Wallet initialized");
        }
    }

    public sealed class Config
    {
        public int Levels = 3;
    }

    /// <summary>
    /// Takes its dependencies by two routes: the journal and config through the constructor, the
    /// wallet through a field. Config is never bound in these tests; it is handed over with
    /// WithArguments.
    /// </summary>
    public sealed class Progress : IInitializable, IDisposable
    {
        private readonly Journal _journal;

        /// <summary>
        /// Filled only after construction, so the constructor must not use it; Initialize may.
        /// </summary>
        [Inject] private IWallet _wallet = null!;

        public Progress(Journal journal, Config config)
        {
            _journal = journal;
            Levels = config.Levels;
            _journal.Lines.Add("Progress created");
        }

        public int Levels { get; }

        public bool Disposed { get; private set; }

        public void Initialize() => _journal.Lines.Add($"Progress initialized with {_wallet.Coins} coins");

        public void Dispose() => Disposed = true;
    }

    public sealed class Reader : Component
    {
        [Inject] public Progress? Progress;
        /// <summary>
        /// Stays at -1 if Awake never runs, which sets that apart from any level count used in the
        /// tests.
        /// </summary>
        public int LevelsAtAwake = -1;
        public Context? Container;

        /// <summary>
        /// Covers injection through a private method, and the context supplying itself as a
        /// dependency without a binding.
        /// </summary>
        [Inject]
        private void Construct(Context container) => Container = container;

        /// <summary>
        /// Reads the injected Progress without a null check, so an Awake that ran before injection
        /// would throw.
        /// </summary>
        protected override void Awake() => LevelsAtAwake = Progress!.Levels;
    }

    /// <summary>
    /// Turns a lambda into an installer so that a test can state its bindings in place.
    /// </summary>
    private sealed class Installer(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    [Fact]
    public void Services_are_created_eagerly_in_binding_order_and_initialized_after_all_are_injected()
    {
        var journal = new Journal();
        var project = Context.CreateProject(new[]
        {
            new Installer(b =>
            {
                b.BindInstance(journal);
                b.Bind<Wallet>().AndInterfaces();
            }),
        });
        var scene = project.CreateChild("level", new[] { new Installer(b => b.Bind<Progress>().WithArguments(new Config { Levels = 7 })) });

        // Nothing has been resolved yet, so these lines come from creating the contexts alone.
        Assert.Equal(new[] { "Wallet created", "Progress created" }, journal.Lines);
        // The project goes first because Progress reads the wallet in its own Initialize; in the
        // other order its line would report 0 coins.
        project.InitializeServices();
        scene.InitializeServices();
        Assert.Equal(new[] { "Wallet created", "Progress created", "Wallet initialized", "Progress initialized with 5 coins" }, journal.Lines);
        // The scene has no Wallet binding and reaches the project's. Interface and class must lead
        // to one instance, not one for each type.
        Assert.Same(project.Resolve<IWallet>(), scene.Resolve<Wallet>());
    }

    /// <summary>
    /// Logs the runtime type's name from the base constructor, so a subclass records its creation
    /// with no code of its own.
    /// </summary>
    public abstract class Named
    {
        protected Named(Journal journal) => journal.Lines.Add(GetType().Name);
    }

    public sealed class Sound(Journal journal) : Named(journal);

    public sealed class Lives(Journal journal) : Named(journal);

    public sealed class Ads(Journal journal) : Named(journal);

    [Fact]
    public void Independent_services_of_one_context_are_made_in_the_order_they_were_bound()
    {
        var journal = new Journal();
        // Bindings are spread over two installers, which shows that the order runs on from one
        // installer to the next.
        Context.CreateProject(new[]
        {
            new Installer(b => { b.BindInstance(journal); b.Bind<Sound>(); b.Bind<Lives>(); }),
            new Installer(b => b.Bind<Ads>()),
        });
        var project = Context.CreateProject(new[] { new Installer(b => { b.BindInstance(journal); b.Bind<Ads>(); b.Bind<Sound>(); b.Bind<Lives>(); }) });
        // The scene binds no Journal, so its three services get the project's, and their names
        // land in the same list.
        var scene = project.CreateChild("level", new[] { new Installer(b => { b.Bind<Lives>(); b.Bind<Ads>(); b.Bind<Sound>(); }) });

        // Read in threes: the first project, the second project, then the scene. The services
        // don't depend on one another, so binding order alone decides, and it differs between the
        // groups.
        Assert.Equal(new[] { "Sound", "Lives", "Ads", "Ads", "Sound", "Lives", "Lives", "Ads", "Sound" }, journal.Lines);
        // A scene's own binding makes its own instance rather than reaching the project's.
        Assert.NotSame(project.Resolve<Ads>(), scene.Resolve<Ads>());
    }

    [Fact]
    public void Scene_services_die_with_their_context_and_project_services_do_not()
    {
        var journal = new Journal();
        var project = Context.CreateProject(new[] { new Installer(b => { b.BindInstance(journal); b.Bind<Wallet>().AndInterfaces(); }) });
        var scene = project.CreateChild("level", new[] { new Installer(b => b.Bind<Progress>().WithArguments(new Config())) });
        // Fetched before the context is disposed, so that the instance can still be examined
        // afterwards.
        var progress = scene.Resolve<Progress>();

        scene.Dispose();
        Assert.True(progress.Disposed);
        Assert.NotNull(project.Resolve<IWallet>());
        // Lookup goes from child to parent only: the project never sees what the scene bound.
        Assert.False(project.TryResolve<Progress>(out _));
    }

    [Fact]
    public void Scene_components_are_injected_before_their_awake_including_the_container_itself()
    {
        var runtime = new Runtime(seed: 1);
        var journal = new Journal();
        var project = Context.CreateProject(new[] { new Installer(b => { b.BindInstance(journal); b.Bind<Wallet>().AndInterfaces(); }) });
        Reader? reader = null;
        Context? sceneContext = null;
        runtime.ActiveScene.Build(scene =>
        {
            // The component is added before the injector exists. Build has to hold back its Awake
            // until the callback has returned, or Progress would still be null there.
            reader = scene.CreateObject("reader").AddComponent<Reader>();
            sceneContext = project.CreateChild("level", new[]
            {
                new Installer(b =>
                {
                    b.Bind<Progress>().WithArguments(new Config { Levels = 9 });
                    // Binds an instance the scene already made, so the context doesn't create
                    // another Reader.
                    b.BindInstance(reader);
                }),
            });
            scene.Injector = sceneContext;
        });

        Assert.Equal(9, reader!.LevelsAtAwake);
        Assert.Same(sceneContext, reader.Container);
    }

    [Fact]
    public void A_missing_dependency_names_the_member_and_the_context()
    {
        var project = Context.CreateProject(Array.Empty<IInstaller>());
        // Made outside a scene and injected by hand into a context with no bindings, so its
        // required Progress can't be found.
        var reader = new Reader();
        var e = Assert.ThrowsAny<Exception>(() => project.Inject(reader));
        Assert.Contains("Progress", e.Message);
        Assert.Contains("project", e.Message);
    }

    [Fact]
    public void A_new_component_binding_adds_it_to_the_given_object()
    {
        var runtime = new Runtime(seed: 1);
        var journal = new Journal();
        var holder = runtime.ActiveScene.CreateObject("holder");
        Context? context = null;
        runtime.ActiveScene.Build(scene =>
        {
            context = Context.CreateProject(new[]
            {
                new Installer(b =>
                {
                    b.BindInstance(journal);
                    b.Bind<Wallet>().AndInterfaces();
                    b.Bind<Progress>().WithArguments(new Config { Levels = 4 });
                    // Here the context itself adds the component to the object, unlike
                    // BindInstance, which takes one that exists.
                    b.BindNewComponentOn<Reader>(holder);
                }),
            });
            scene.Injector = context;
        });
        var reader = holder.GetComponent<Reader>();
        Assert.NotNull(reader);
        Assert.Same(reader, context!.Resolve<Reader>());
        // Reading 4 rather than -1 shows that the added component was injected and awakened by the
        // end of Build.
        Assert.Equal(4, reader!.LevelsAtAwake);
    }
}
