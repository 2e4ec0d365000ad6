/*
 * Drives a physics world directly, without running frames. Setup places the boxes through Box,
 * keeps the dragged bodies in a list and calls FixedStep until contacts settle. FixedStep sets a
 * velocity on each dragged body before it advances the world, so the new velocities count in that
 * same step. The step counter and the body positions carry on from call to call, which keeps the
 * targets moving during measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Benchmarks.Physics;

/// <summary>
/// One fixed step of a busy board: 12 collectors dragged by velocity among 24 resting (kinematic)
/// collectors and 24 static boxes (items and edge walls), 60 bodies in all.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float DT = 0.02f;
    private const int DRAGGED = 12;

    private readonly List<Rigidbody> _dragged = [];
    private PhysicsWorld _world = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new Runtime(seed: 1);
        var scene = runtime.ActiveScene;
        _world = PhysicsWorld.Of(runtime);

        for (var i = 0; i < 24; i++)
        {
            var resting = Box(scene, "resting", new Vector3(i % 6 * 2 - 5, 0.5f, i / 6 * 2 - 3));
            resting.AddComponent<Rigidbody>().IsKinematic = true;
        }
        // Items, like the walls below, get a collider but no Rigidbody, which sets them apart from
        // the kinematic bodies above.
        for (var i = 0; i < 20; i++)
            Box(scene, "item", new Vector3(i % 5 * 2 - 4, 0.5f, i / 5 * 2 - 4));
        foreach (var (position, size) in new[]
        {
            (new Vector3(-7.5f, 0.5f, 0), new Vector3(1, 1, 14)), (new Vector3(7.5f, 0.5f, 0), new Vector3(1, 1, 14)),
            (new Vector3(0, 0.5f, -7.5f), new Vector3(14, 1, 1)), (new Vector3(0, 0.5f, 7.5f), new Vector3(14, 1, 1)),
        })
            Box(scene, "wall", position).GetComponent<BoxCollider>()!.Size = size;
        for (var i = 0; i < DRAGGED; i++)
        {
            var body = Box(scene, "dragged", new Vector3(i % 4 * 3 - 4.5f, 0.5f, i / 4 * 3 - 3)).AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            _dragged.Add(body);
        }
        // Settle the pose sync and the first contacts before measuring.
        for (var i = 0; i < 50; i++)
            FixedStep();
    }

    private static GameObject Box(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 1, 0.9f);
        return go;
    }

    [Benchmark(Description = "60 bodies, 12 dragged: one fixed step")]
    public void FixedStep()
    {
        _step++;
        for (var i = 0; i < _dragged.Count; i++)
        {
            var body = _dragged[i];
            // The offset of i radians spreads the targets out, so the bodies do not all chase one
            // point.
            var angle = _step * 0.05f + i;
            // Targets stay within 6 of the centre on both axes, while the walls' inner faces lie
            // at 7.
            var target = new Vector3(MathF.Cos(angle) * 6, 0.5f, MathF.Sin(angle * 0.7f) * 6);
            var error = target - body.Transform.Position;
            error.Y = 0;
            var velocity = error * 5f;
            // Beyond 1 unit of error the speed is held at 5, or 0.1 unit per step, while a target
            // can move up to 0.3 along x, so bodies trail behind. Normalize only sees lengths
            // above 5, never zero.
            body.Velocity = velocity.Length() > 5f ? Vector3.Normalize(velocity) * 5f : velocity;
        }
        _world.FixedStep(DT);
    }

    /// <summary>
    /// The point (0.3, 0.2) lies over the item centred on (0, 0), whose box reaches 0.45 each way.
    /// </summary>
    [Benchmark(Description = "ray cast down onto the board")]
    public bool RayCast() => _world.RayCast(new Vector3(0.3f, 10, 0.2f), -Vector3.UnitY, out _, 100);
}
