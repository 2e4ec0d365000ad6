using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Demo;

/// <summary>
/// Mows a run of blades with a wave from a start point, then lets them grow back, over and over;
/// only the blades whose state changed are written, so the buffer's dirty range stays small.
/// </summary>
public sealed class DemoCutWave : Component
{
    private const float PERIOD = 5f;
    private const float SPEED = 1.6f;

    private InstanceBuffer? _buffer;
    private int _first;
    private int _end;
    private Vector3 _start;
    private float _time;

    public void Setup(InstanceBuffer buffer, int firstBlade, int endBlade, Vector3 start)
    {
        _buffer = buffer;
        _first = firstBlade;
        _end = endBlade;
        _start = start;
    }

    protected override void LateUpdate()
    {
        if (_buffer is not { IsReleased: false } buffer)
            return;
        _time = (_time + Runtime.Time.DeltaTime) % PERIOD;
        var radius = _time < PERIOD * 0.7f ? _time * SPEED : -1f;
        for (var i = _first; i < _end; i++)
        {
            var root = buffer.GetMatrix(i).Translation;
            var cut = Vector3.Distance(root, _start) < radius ? 1f : 0f;
            if (buffer.GetExtra(i, 0) != cut)
                buffer.SetExtra(i, 0, cut);
        }
    }
}
