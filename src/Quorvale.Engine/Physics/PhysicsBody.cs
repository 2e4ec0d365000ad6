using System.Numerics;
using Jitter2.Dynamics;

namespace Quorvale.Engine.Physics;

/// <summary>
/// One body of the physics world: a Jitter body with our boxes, motion kind and axis locks.
/// Kinematic bodies are driven by <see cref="MoveKinematic"/>, which sweeps them to their target
/// over the next step so that they shove dynamic bodies out of the way rather than jump into them.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly List<PhysicsBox> _boxes = [];
    private PhysicsMotion _motion;
    private RigidbodyConstraints _constraints;
    private float _mass = 1f;
    private bool _hasTarget;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, int id, PhysicsMotion motion, object? owner)
    {
        _world = world;
        Jitter = body;
        Id = id;
        Owner = owner;
        body.Tag = this;
        // Pieces glide along walls and each other; a drag into a wall at an angle slides along it.
        body.Friction = 0f;
        _motion = motion;
        ApplyMotion();
    }

    /// <summary>Registration order; contacts are reported in this order.</summary>
    public int Id { get; }

    /// <summary>What the body stands for (a rigid body component, or a static collider).</summary>
    public object? Owner { get; }

    public IReadOnlyList<PhysicsBox> Boxes => _boxes;

    internal RigidBody Jitter { get; }

    internal bool IsRemoved { get; set; }

    // The transform pose last taken or written, so that the scene sync only acts on real moves.
    internal int SyncedVersion { get; set; } = -1;
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }

    public PhysicsMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value)
                return;
            _motion = value;
            ApplyMotion();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyAllowedMotion();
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
            if (_motion != PhysicsMotion.Static)
                Jitter.SetMassInertia(value);
        }
    }

    public Vector3 Position => Jitter.Position.ToNumerics();
    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set
        {
            if (_motion == PhysicsMotion.Dynamic)
                Jitter.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set
        {
            if (_motion == PhysicsMotion.Dynamic)
                Jitter.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Places the body at once, with no sweep; contacts it had are dropped.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        _hasTarget = false;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = Quaternion.Normalize(rotation).ToJitter();
    }

    /// <summary>Kinematic bodies reach this pose by the end of the next step.</summary>
    public void MoveKinematic(Vector3 position, Quaternion rotation)
    {
        _targetPosition = position;
        _targetRotation = Quaternion.Normalize(rotation);
        _hasTarget = true;
    }

    public PhysicsBox AddBox(Vector3 centre, Quaternion rotation, Vector3 size, int layer, object? owner)
    {
        var box = new PhysicsBox(this, _world.NextBoxId(), owner) { Layer = layer };
        _boxes.Add(box);
        AttachShape(box, centre, rotation, size);
        return box;
    }

    /// <summary>Reshapes a box; does nothing when it already has this placement and size.</summary>
    public void UpdateBox(PhysicsBox box, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        if (box.Matches(centre, rotation, size))
            return;
        DetachShape(box);
        AttachShape(box, centre, rotation, size);
    }

    public void RemoveBox(PhysicsBox box)
    {
        if (!_boxes.Remove(box))
            return;
        DetachShape(box);
        RefreshMass();
    }

    /// <summary>Before the step: the velocities that carry kinematic bodies onto their targets.</summary>
    internal void PrepareStep(float dt)
    {
        if (_motion != PhysicsMotion.Kinematic)
            return;
        if (!_hasTarget)
        {
            Jitter.Velocity = default;
            Jitter.AngularVelocity = default;
            return;
        }
        _hasTarget = false;
        Jitter.Velocity = ((_targetPosition - Position) / dt).ToJitter();
        Jitter.AngularVelocity = (AngularStep(Rotation, _targetRotation) / dt).ToJitter();
    }

    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * angle;
    }

    private void AttachShape(PhysicsBox box, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var shape = box.BuildShape(centre, rotation, size);
        Jitter.AddShape(shape);
        _world.MapShape(shape.ShapeId, box);
        RefreshMass();
    }

    private void DetachShape(PhysicsBox box)
    {
        if (box.Shape is not { } shape)
            return;
        _world.UnmapShape(shape.ShapeId);
        Jitter.RemoveShape(shape);
        box.Forget();
    }

    private void ApplyMotion()
    {
        Jitter.MotionType = ToJitter(_motion);
        if (_motion != PhysicsMotion.Static)
        {
            // Left-over sweep or drag velocity would carry over into the new kind of motion.
            Jitter.Velocity = default;
            Jitter.AngularVelocity = default;
            Jitter.SetMassInertia(_mass);
        }
        _hasTarget = false;
        ApplyAllowedMotion();
    }

    private void RefreshMass()
    {
        if (_motion != PhysicsMotion.Static)
            Jitter.SetMassInertia(_mass);
    }

    // Kinematic and static bodies follow their transforms; only the simulation is held to the axes.
    private void ApplyAllowedMotion() =>
        Jitter.AllowedMotion = _motion == PhysicsMotion.Dynamic ? ToAllowedMotion(_constraints) : MotionAxes.All;

    internal static MotionAxes ToAllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static MotionType ToJitter(PhysicsMotion motion) => motion switch
    {
        PhysicsMotion.Kinematic => MotionType.Kinematic,
        PhysicsMotion.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };
}
