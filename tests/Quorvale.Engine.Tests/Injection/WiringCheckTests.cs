/*
 * Checks that WiringCheck reports component members left unset by the scene's code or lacking a
 * binding in its context. Panel holds members that code must fill, and Needs holds members the
 * container must fill. The table-driven test loads a scene with the automatic check off and asks
 * WiringCheck.Find for its list, while the last test turns the check on and expects the load
 * itself to fail.
 */
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Injection;
using Quorvale.Engine.SceneManagement;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Injection;

public class WiringCheckTests
{
    public sealed class Board;

    public sealed class Clock;

    private sealed class Installer(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    /// <summary>Authored through fields and a property, with an optional part and one set by itself.</summary>
    private sealed class Panel : Component
    {
        private Transform _title = null!;
        /// <summary>
        /// Declared nullable and left null by both tests, yet no expected list names it.
        /// </summary>
        private Transform? _badge;
        private string _caption = null!;
        /// <summary>
        /// Set by the component in Awake and not by Author. It must not be reported, even in the
        /// cases where the root is inactive.
        /// </summary>
        private Transform _own = null!;

        public Transform Frame { get; private set; } = null!;

        /// <summary>
        /// Accepts null for members declared as non-null, so that a case can leave one out without
        /// a compiler warning.
        /// </summary>
        internal void Author(Transform? title, Transform? frame, string? caption = null, Transform? badge = null)
        {
            _title = title!;
            Frame = frame!;
            _caption = caption!;
            _badge = badge;
        }

        protected override void Awake() => _own = Transform;

        public override string ToString() => $"{_title}{_badge}{_caption}{_own}";
    }

    private sealed class Needs : Component
    {
        [Inject]
        private Board _board = null!;

        /// <summary>
        /// Optional, so it would not have to be bound; here Clock is bound in every case anyway.
        /// </summary>
        [Inject(Optional = true)]
        private Clock? _clock = null;

        /// <summary>
        /// Nullable but not marked Optional. The Clock binding satisfies it, which keeps it out of
        /// the expected lists.
        /// </summary>
        [Inject]
        public Clock? Ticker { get; set; }

        public override string ToString() => $"{_board}{_clock}";
    }

    public static TheoryData<string, bool, bool, string[]> Cases => new()
    {
        // what is left out, whether the board is bound, whether the object is active, what is named
        { "nothing", true, true, [] },
        { "nothing", true, false, [] },
        { "title", true, true, ["root/panel: Panel._title is not authored"] },
        { "frame", true, false, ["root/panel: Panel.Frame is not authored"] },
        { "caption", true, true, ["root/panel: Panel._caption is not authored"] },
        { "board", false, false, ["root/needs: Needs._board needs a Board, and the context has none bound"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Unset_authored_and_unbound_injected_members_are_named_with_their_object(string missing, bool boardBound, bool active, string[] named)
    {
        var host = new HeadlessHost();
        var project = Context.CreateProject([]);
        // With the check on, a faulty scene would throw while loading and there would be nothing
        // to pass to Find.
        var scenes = new SceneManager(host.Runtime, () => project) { CheckWiring = false };
        scenes.Register(0, new SceneDefinition("level", s =>
        {
            var root = s.CreateObject("root");
            // Set before the children exist, so panel and needs are created under a root that is
            // already active or inactive.
            root.SetActive(active);
            var panel = s.CreateObject("panel", root.Transform).AddComponent<Panel>();
            // The case \"title\" passes null for the first argument only, giving \"root/panel:
            // Panel._title is not authored\". The badge argument is omitted throughout.
            panel.Author(missing == "title" ? null : root.Transform, missing == "frame" ? null : root.Transform,
                missing == "caption" ? null : "Level 1");
            s.CreateObject("needs", root.Transform).AddComponent<Needs>();
            return [new Installer(b =>
            {
                // Leaves out Board alone, so the \"board\" case must name Needs._board and neither
                // of the Clock members.
                if (boardBound)
                    b.Bind<Board>();
                b.Bind<Clock>();
            })];
        }));

        var scene = scenes.LoadSceneNow(0);

        // Compares the full list, so a false report fails the test just as a missing one does.
        Assert.Equal(named, WiringCheck.Find(scene, scenes.SceneContext));
    }

    [Fact]
    public void A_scene_built_with_the_check_on_fails_naming_what_is_unset()
    {
        var host = new HeadlessHost();
        var project = Context.CreateProject([]);
        var scenes = new SceneManager(host.Runtime, () => project) { CheckWiring = true };
        scenes.Register(0, new SceneDefinition("menu", s =>
        {
            s.CreateObject("panel").AddComponent<Panel>().Author(null, s.CreateObject("frame").Transform, "Menu");
            return [];
        }));

        var failure = Assert.Throws<SceneBuildException>(() => scenes.LoadSceneNow(0));

        // Searches ToString rather than Message, which also covers the text of inner exceptions.
        // The panel has no parent here, so its path is only its name.
        Assert.Contains("panel: Panel._title is not authored", failure.ToString());
    }
}
