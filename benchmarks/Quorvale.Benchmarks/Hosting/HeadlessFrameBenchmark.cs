/*
 * Times whole frames of a headless host whose scene mixes physics, component updates and tweens.
 * Setup fills the scene in three batches that share one object counter, then steps the host past
 * its start-up. Frame steps that same host, so state carries over from one measured frame to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Benchmarks.Hosting;

/// <summary>
/// One headless frame of a busy level: 300 objects, 60 physics bodies (12 pulled toward a moving
/// target each fixed step like held collectors) and 100 endless tweens. Frames per second on one
/// core is 1 / Mean.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;

    private sealed class Puller : Component
    {
        /// <summary>
        /// Must be set before the first fixed step, since FixedUpdate writes to it unchecked; Setup
        /// assigns it while adding the component.
        /// </summary>
        public Rigidbody Body = null!;
        private float _phase;

        protected override void FixedUpdate()
        {
            // The pullers are created together at phase 0 and add the same time, so all twelve
            // chase one point and crowd together.
            _phase += Runtime.Time.DeltaTime;
            var target = new Vector3(MathF.Sin(_phase) * 3f, 0.5f, MathF.Cos(_phase * 0.7f) * 3f);
            // Speed is 5 per unit of distance, capped at 5: 0.4 units away gives 2, 3 units away
            // gives 5.
            var v = (target - Transform.Position) * 5f;
            v.Y = 0;
            if (v.Length() > 5f)
                v = Vector3.Normalize(v) * 5f;
            Body.Velocity = v;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0, 0, Runtime.Time.DeltaTime * 0.001f);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Runtime.ActiveScene;
        PhysicsWorld.Of(_host.Runtime);
        var objects = 0;

        for (var i = 0; i < 48; i++, objects++)
        {
            var go = scene.CreateObject("cell body");
            go.Transform.Position = new Vector3(i % 8 - 3.5f, 0.5f, i / 8 * 1.5f - 4f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 1, 0.9f);
            if (i % 2 == 0)
                go.AddComponent<Rigidbody>().IsKinematic = true;
        }
        for (var i = 0; i < 12; i++, objects++)
        {
            var go = scene.CreateObject("held");
            go.Transform.Position = new Vector3(i % 4 * 2 - 3f, 0.5f, i / 4 * 2 + 3f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 1, 0.9f);
            var body = go.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            go.AddComponent<Puller>().Body = body;
        }
        var decor = new List<Transform>();
        // The counter stands at 60 here, so this adds 240 objects, 80 of them with a Spinner; the
        // tween loop below needs at least 100 in the list.
        while (objects < 300)
        {
            var go = scene.CreateObject("decor");
            if (objects % 3 == 0)
                go.AddComponent<Spinner>();
            decor.Add(go.Transform);
            objects++;
        }
        for (var i = 0; i < 100; i++)
            decor[i].LocalMoveTo(new Vector3(i, 1, 0), 1f + i * 0.01f).Loop(Tween.FOREVER, LoopMode.PingPong);

        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
