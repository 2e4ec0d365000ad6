using System.Numerics;

namespace Quorvale.Engine.Particles;

/// <summary>Where particles are born and which way they set off, in the emitter's local space.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Ball radius (sphere, hemisphere) or base disc radius (cone).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The cone's half-angle in degrees from +Y.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Box edge lengths.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    internal void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                direction = random.OnUnitSphere();
                if (Kind == ParticleShapeKind.Hemisphere)
                    direction.Y = MathF.Abs(direction.Y);
                // cube root keeps the density even through the ball
                position = direction * (Radius * MathF.Cbrt(random.NextFloat()));
                break;
            case ParticleShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * BoxSize;
                direction = Vector3.UnitY;
                break;
            case ParticleShapeKind.Cone:
            {
                var a = random.Range(0f, MathF.Tau);
                var r = MathF.Sqrt(random.NextFloat());
                var (sin, cos) = MathF.SinCos(a);
                position = new Vector3(cos * r * Radius, 0f, sin * r * Radius);
                // a particle at the rim leans out by the full angle, one at the centre goes straight up
                var tilt = r * Angle * (MathF.PI / 180f);
                direction = new Vector3(cos * MathF.Sin(tilt), MathF.Cos(tilt), sin * MathF.Sin(tilt));
                break;
            }
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere();
                break;
        }
    }
}
