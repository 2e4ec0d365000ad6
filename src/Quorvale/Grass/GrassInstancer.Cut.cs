using System.Numerics;
using Quorvale.Levels.Board;

namespace Quorvale.Grass;

public sealed partial class GrassInstancer
{
    /// <summary>
    /// Starts a wave at the patch's edge where a collector moving in <paramref name="direction"/>
    /// enters, and plays the cut effect. A patch already mown only replays the effect; a wave under
    /// way goes on as it started.
    /// </summary>
    public void Cut(Direction direction)
    {
        // A second start point would reach blades again, and the wave would never count itself complete.
        if (_cutting && !_complete)
            return;
        _cutDirection = direction;
        _cutting = true;
        _material?.SetFloat(CUT_DIRECTION, (int)direction);

        var p = Transform.Position;
        var carrier = _cutParticles?.Transform.Parent;
        switch (direction)
        {
            case Direction.Up:
                StartFrom(p + new Vector3(0f, 0f, -1f) * _tileSize.Y / 2f, Vector3.UnitZ, 0f);
                break;
            case Direction.Right:
                StartFrom(p + new Vector3(-1f, 0f, 0f) * _tileSize.X / 2f, Vector3.UnitX, 90f);
                break;
            case Direction.Down:
                StartFrom(p + new Vector3(0f, 0f, 1f) * _tileSize.Y / 2f, -Vector3.UnitZ, 180f);
                break;
            case Direction.Left:
                StartFrom(p + new Vector3(1f, 0f, 0f) * _tileSize.X / 2f, -Vector3.UnitX, -90f);
                break;
        }
        _cutParticles?.Play();

        void StartFrom(Vector3 start, Vector3 travel, float carrierYaw)
        {
            _cutStartPosition = start;
            _cutDurectionVector = travel;
            if (carrier is not null)
                carrier.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, carrierYaw * MathF.PI / 180f);
        }
    }

    /// <summary>
    /// Grows the wave and mows every blade it reaches this frame. The radius is compared with squared
    /// distances, so the front sits at √radius and slows as it goes; successive frames test
    /// [previous radius, radius) and so reach each blade once.
    /// </summary>
    private void WaveStep(float dt)
    {
        _waveRadius += dt * _waveSpeed;
        if (_cutParticles?.Transform.Parent is { } carrier)
            carrier.Position += _cutDurectionVector * dt * _waveSpeed * _bendDuration;

        var p = Transform.Position;
        var s = _cutStartPosition;
        for (var i = 0; i < _positions.Count; i++)
        {
            var w = _positions[i] + p;
            var d2 = (w.X - s.X) * (w.X - s.X) + (w.Y - s.Y) * (w.Y - s.Y) + (w.Z - s.Z) * (w.Z - s.Z);
            if (_prevWaveRadius <= d2 && d2 < _waveRadius)
                Mow(i, w);
        }

        if (_cutIndices.Count == _population)
        {
            _complete = true;
            _cutting = false;
            CutCompleteAction?.Invoke();
        }
        _prevWaveRadius = _waveRadius;
    }

    private void Mow(int blade, Vector3 at)
    {
        if (_particlesPool is not null)
        {
            var effect = _particlesPool.Pool.Take();
            effect.Setup(_color, _color2);
            effect.Transform.Position = at;
            effect.system?.Play();
        }
        _cutIndices.Add(blade);
    }
}
