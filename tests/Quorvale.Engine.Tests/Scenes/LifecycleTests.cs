/*
 * Pins down the order in which the runtime calls component hooks, routines and tweens, and when
 * objects wake, stop and are destroyed. Probe components write a line per hook into a list, the
 * test drives the runtime with Frame and a chosen time step, and the list is compared with the
 * expected order. A test that is not interested in the setup hooks clears the list before the
 * frame it measures. Fixed steps are 0.02 long, so the frame time passed in decides whether
 * FixedUpdate appears.
 */
using System.Collections;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Writes injections into the same list that the probes use, so their order relative to the
    /// hooks can be compared directly.
    /// </summary>
    private sealed class Journal : IComponentInjector
    {
        public readonly List<string> Lines = new();

        public void Inject(Component component)
        {
            // The tag is set after AddComponent returns, so a line reading "A.Inject" also shows
            // that injection came after the build code had set up the probe.
            if (component is Probe p)
                Lines.Add($"{p.Tag}.Inject");
        }
    }

    private sealed class Probe : Component
    {
        public string Tag = "";
        /// <summary>
        /// Stays null until AddProbe sets it, so a hook that runs inside AddComponent itself leaves
        /// no line.
        /// </summary>
        public List<string>? Lines;

        private void Say(string what) => Lines?.Add($"{Tag}.{what}");

        protected override void Awake() => Say("Awake");
        protected override void OnEnable() => Say("OnEnable");
        protected override void Start() => Say("Start");
        protected override void FixedUpdate() => Say("FixedUpdate");
        protected override void Update() => Say("Update");
        protected override void LateUpdate() => Say("LateUpdate");
        protected override void OnDisable() => Say("OnDisable");
        protected override void OnDestroy() => Say("OnDestroy");
    }

    private static Probe AddProbe(GameObject go, string tag, List<string> lines)
    {
        var p = go.AddComponent<Probe>();
        p.Tag = tag;
        p.Lines = lines;
        return p;
    }

    [Fact]
    public void A_built_scene_is_injected_whole_before_any_awake_and_runs_hooks_in_frame_order()
    {
        var runtime = new Runtime(seed: 1);
        var journal = new Journal();
        runtime.ActiveScene.Injector = journal;
        // Everything made in this callback is first injected as a whole, then woken. An Awake may
        // therefore rely on other objects' injected services.
        runtime.ActiveScene.Build(scene =>
        {
            var a = scene.CreateObject("a");
            AddProbe(a, "A", journal.Lines);
            AddProbe(a.CreateChild("b"), "B", journal.Lines);
        });
        // Exactly one fixed step long, so FixedUpdate runs once. Awake and OnEnable go in pairs
        // per component, while the frame hooks finish one phase for both probes before the next
        // begins.
        runtime.Frame(0.02f);

        Assert.Equal(new[]
        {
            "A.Inject", "B.Inject", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, journal.Lines);
    }

    [Fact]
    public void A_frame_runs_updates_then_routines_then_tweens_then_late_updates_then_end_of_frame_routines()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        var probe = AddProbe(runtime.ActiveScene.CreateObject("p"), "P", lines);
        IEnumerator NextFrame()
        {
            // Yielding null puts the rest off to the next frame, so the line appears in the
            // measured frame, between Update and the tweens.
            yield return null;
            lines.Add("routine");
        }
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            lines.Add("end of frame");
        }
        probe.StartRoutine(NextFrame());
        probe.StartRoutine(EndOfFrame());
        var value = 0f;
        runtime.Tweens.To(() => value, v => { value = v; lines.Add("tween"); }, 1f, 1f);
        // Drops whatever the setup has written, so the list holds the measured frame alone.
        lines.Clear();

        runtime.Frame(0.02f);

        Assert.Equal(new[] { "P.Start", "P.FixedUpdate", "P.Update", "routine", "tween", "P.LateUpdate", "end of frame" }, lines);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_disables_with_its_parent()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        var parent = runtime.ActiveScene.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.SetActive(false);
        AddProbe(child, "C", lines);
        // Adding a component to an inactive object calls none of its hooks, not even Awake.
        Assert.Empty(lines);

        // Waking happens within SetActive itself; no frame is run in this test.
        child.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, lines);

        lines.Clear();
        // The child is not switched off itself, yet it loses its active state through the parent
        // and is told by OnDisable.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "C.OnDisable" }, lines);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_immediate_destroy_does_not()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        var go = runtime.ActiveScene.CreateObject("x");
        AddProbe(go, "X", lines);
        // Gets Start out of the way. At 0.004 each, the two frames stay below one fixed step, so
        // no FixedUpdate shows up in the list.
        runtime.Frame(0.004f);
        lines.Clear();

        // Destroy only marks the object: it still gets Update and LateUpdate in the coming frame
        // before OnDisable and OnDestroy run.
        runtime.ActiveScene.Destroy(go);
        Assert.False(go.IsDestroyed);
        runtime.Frame(0.004f);
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "X.Update", "X.LateUpdate", "X.OnDisable", "X.OnDestroy" }, lines);
        Assert.Empty(runtime.ActiveScene.RootObjects);

        var other = runtime.ActiveScene.CreateObject("y");
        runtime.ActiveScene.DestroyImmediate(other);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_starts_when_first_enabled()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        var go = runtime.ActiveScene.CreateObject("x");
        var p = AddProbe(go, "P", lines);
        // Switched off before its first frame, so Start has not run yet and is still owed when the
        // component is enabled again.
        p.Enabled = false;
        lines.Clear();
        runtime.Frame(0.004f);
        Assert.Empty(lines);

        p.Enabled = true;
        runtime.Frame(0.004f);
        Assert.Equal(new[] { "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate" }, lines);
    }

    [Fact]
    public void Fixed_steps_accumulate_frame_time()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        AddProbe(runtime.ActiveScene.CreateObject("x"), "P", lines);
        // The time left over carries across frames: after the second, 0.01 remains, and with the
        // third's 0.05 that makes 0.06, enough for three steps in a single frame.
        runtime.Frame(0.015f);
        runtime.Frame(0.015f);
        runtime.Frame(0.05f);
        // 0.015 → none, 0.030 → one, 0.080 → four in all
        Assert.Equal(4, lines.Count(l => l == "P.FixedUpdate"));
    }

    [Fact]
    public void A_template_instance_wakes_after_its_whole_tree_is_built()
    {
        var runtime = new Runtime(seed: 1);
        var lines = new List<string>();
        var template = new Template("piece", root =>
        {
            AddProbe(root, "Root", lines);
            // Marks the middle of the build. Root is added before this line but wakes after it, so
            // waking waits until the child exists and Root can look for it in Awake.
            lines.Add("built child");
            AddProbe(root.CreateChild("part"), "Part", lines);
        });
        var instance = runtime.ActiveScene.Instantiate(template);
        Assert.Equal(new[] { "built child", "Root.Awake", "Root.OnEnable", "Part.Awake", "Part.OnEnable" }, lines);
        Assert.NotNull(instance.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Kept_objects_survive_a_scene_unload()
    {
        var runtime = new Runtime(seed: 1);
        var scene = runtime.CreateScene("level", 1);
        runtime.SetActiveScene(scene);
        var kept = scene.CreateObject("loading");
        var dropped = scene.CreateObject("board");
        // Moves the object out of the unload's reach: it ends up in the persistent scene, while
        // its sibling is destroyed.
        scene.KeepAcrossLoads(kept);
        runtime.UnloadScene(scene);
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.Same(runtime.PersistentScene, kept.Scene);
    }
}
