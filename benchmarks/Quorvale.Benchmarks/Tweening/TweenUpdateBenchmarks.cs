/*
 * Times one update of a tween manager that Setup fills with looping work: one entry in four is a
 * sequence, the others are single tweens. The tweens read and write array slots through lambdas,
 * so no scene is needed. Update keeps advancing the same manager.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Benchmarks.Tweening;

/// <summary>One frame of a manager full of endless tweens and sequences: the steady state of a busy screen.</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private const float FRAME = 1f / 5000f;

    /// <summary>
    /// Each entry uses the slot of its own index, so the length must be at least the largest Count.
    /// </summary>
    private readonly float[] _values = new float[2048];
    private readonly Vector3[] _positions = new Vector3[2048];
    private TweenManager _tweens = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _tweens = new TweenManager();
        for (var i = 0; i < Count; i++)
        {
            // The lambdas need a copy per pass: the loop variable is shared, and they would all
            // see its final value.
            var index = i;
            if (i % 4 == 3)
            {
                _tweens.Sequence()
                    .Then(_tweens.To(() => _positions[index], v => _positions[index] = v, new Vector3(1f, 2f, 3f), 0.3f))
                    .With(_tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.2f).WithEasing(Easing.BackOut))
                    .Wait(0.1f)
                    .Loop(Tween.FOREVER);
            }
            else
            {
                // The remainder by 7 picks both duration and easing: i = 9 gives 0.7 seconds and
                // easing number 2.
                _tweens.To(() => _values[index], v => _values[index] = v, 10f, 0.5f + i % 7 * 0.1f)
                    .WithEasing((Easing)(i % 7))
                    .Loop(Tween.FOREVER, LoopMode.PingPong);
            }
        }

        // Past every start, so the measured frames only move running tweens.
        for (var i = 0; i < 100; i++)
            _tweens.Update(FRAME, FRAME);
    }

    [Benchmark]
    public void Update() => _tweens.Update(FRAME, FRAME);
}
