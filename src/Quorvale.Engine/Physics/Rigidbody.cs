using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world; the box colliders on the object and below it
/// form its shape. A dynamic body is moved by its velocity and by contacts and writes its pose to
/// the transform after each step; a kinematic body follows its transform (tweens move it) and
/// pushes dynamic bodies aside. The constraints hold a dynamic body's axes only.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? _world;
    private bool _isKinematic;
    private float _mass = 1f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;

    internal PhysicsBody? Body { get; private set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is { } body)
            {
                body.Motion = Motion;
                // A body let go by its tween starts from where the tween left it.
                _world!.OnMotionChanged(body, Transform);
            }
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            _mass = value;
            if (Body is { } body)
                body.Mass = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } body)
                body.Constraints = value;
        }
    }

    /// <summary>World units per second; locked axes drop their part on the next step.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body)
                body.Velocity = value;
        }
    }

    internal PhysicsMotion Motion => _isKinematic ? PhysicsMotion.Kinematic : PhysicsMotion.Dynamic;

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Runtime);
        Body = _world.Add(this);
        Body.Mass = _mass;
        Body.Constraints = _constraints;
        Body.Velocity = _velocity;
    }

    protected override void OnDisable()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity;
            Body = null;
            _world?.Remove(this, body);
        }
    }
}
