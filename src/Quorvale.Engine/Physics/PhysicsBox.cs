using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quorvale.Engine.Physics;

/// <summary>One box of a body, placed in the body's own frame.</summary>
internal sealed class PhysicsBox
{
    // Jitter rejects boxes with a zero side; an empty board edge still gets a (very thin) wall.
    private const float MIN_SIDE = 1e-4f;

    internal PhysicsBox(PhysicsBody body, int id, object? owner)
    {
        Body = body;
        Id = id;
        Owner = owner;
    }

    public PhysicsBody Body { get; }
    public int Id { get; }

    /// <summary>What the box stands for (a collider component); handed back by contacts and ray hits.</summary>
    public object? Owner { get; }

    public Vector3 Centre { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;
    public Vector3 Size { get; private set; } = Vector3.One;

    /// <summary>Physics layer 0..31, tested by ray-cast masks.</summary>
    public int Layer { get; set; }

    internal RigidBodyShape? Shape { get; private set; }

    internal bool Matches(Vector3 centre, Quaternion rotation, Vector3 size) =>
        Shape != null && centre == Centre && rotation == Rotation && size == Size;

    internal RigidBodyShape BuildShape(Vector3 centre, Quaternion rotation, Vector3 size)
    {
        Centre = centre;
        Rotation = rotation;
        Size = size;
        var box = new BoxShape(MathF.Max(MathF.Abs(size.X), MIN_SIDE), MathF.Max(MathF.Abs(size.Y), MIN_SIDE),
            MathF.Max(MathF.Abs(size.Z), MIN_SIDE));
        Shape = centre == Vector3.Zero && rotation == Quaternion.Identity
            ? box
            : new TransformedShape(box, centre.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
        return Shape;
    }

    internal void Forget() => Shape = null;
}
