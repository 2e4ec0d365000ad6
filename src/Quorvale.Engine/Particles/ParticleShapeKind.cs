namespace Quorvale.Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>From the emitter's origin in every direction.</summary>
    Point,

    /// <summary>From inside a ball, outward.</summary>
    Sphere,

    /// <summary>From inside the upper half (+Y) of a ball, outward.</summary>
    Hemisphere,

    /// <summary>From inside a box, along +Y.</summary>
    Box,

    /// <summary>From a disc of the radius in the XZ plane, spreading up to the angle from +Y.</summary>
    Cone,
}
