/*
 * Pins the order of one frame when the input system is installed on a runtime: touch callbacks run
 * first, then the fixed step, then the update. The action callbacks and the Watcher component
 * append to one shared list, so the order of its lines is the order of the calls.
 */
using System.Numerics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Input;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Input;

public class InputRuntimeTests
{
    private sealed class Watcher : Component
    {
        public List<string> Lines { get; } = [];

        protected override void FixedUpdate() => Lines.Add("FixedUpdate");

        protected override void Update() => Lines.Add("Update");
    }

    [Fact]
    public void Touch_callbacks_run_before_the_frames_fixed_steps_and_updates()
    {
        // Exactly one FixedUpdate is expected per step below, so this frame time has to yield a
        // single fixed step.
        var host = new HeadlessHost(frameTime: 0.02f);
        var input = InputSystem.Install(host.Runtime);
        Assert.Same(input, InputSystem.Install(host.Runtime));
        var watcher = host.Runtime.ActiveScene.CreateObject("watcher").AddComponent<Watcher>();
        var player = input.LoadAsset(GameInputAsset.JSON, GameInputAsset.NAME)["Player"];
        player["HoldTap"].Started += _ => watcher.Lines.Add("HoldTap");
        player["PrimaryTouchPositionPerfomed"].Performed += context => watcher.Lines.Add($"at {ActionRecorder.Format(context.ReadValue<Vector2>())}");
        player.Enable();
        // A first frame is run and its lines thrown away, so that the final list holds the pressed
        // frame alone.
        host.Step();
        watcher.Lines.Clear();

        var pointer = new ScriptedPointer(input, () => host.Step());
        pointer.Press(new(8, 9));
        // Press queues the report without stepping the host, so nothing is heard until Frames(1).
        Assert.Empty(watcher.Lines);
        pointer.Frames(1);

        Assert.Equal(["HoldTap", "at (8,9)", "FixedUpdate", "Update"], watcher.Lines);
    }
}
