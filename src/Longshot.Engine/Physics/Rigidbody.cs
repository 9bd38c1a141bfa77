using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Puts its object under the simulation: gravity, forces and collisions move it, and it carries every
/// collider on its object and below (up to the next rigid body). Added at run time to an object that
/// had only colliders, it takes those colliders over. A kinematic body follows its transform instead.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float bodyMass = 1f;
    private bool gravity = true;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private bool kinematic;
    private RigidbodyConstraints frozen;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a positive number.");
            if (Body is { } body)
            {
                System.UpdateMass(body);
            }
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is { } body)
            {
                body.Jitter.AffectedByGravity = value;
            }
        }
    }

    /// <summary>How fast the body's speed fades, per second.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>How fast the body's spin fades, per second.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (Body is { } body)
            {
                System.SetKinematic(body, value);
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            ApplyConstraints();
        }
    }

    public Vector3 velocity
    {
        get => Body is { } body ? body.Jitter.Velocity.ToNumerics() : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body is { } body)
            {
                body.Jitter.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity.ToNumerics() : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (Body is { } body)
            {
                body.Jitter.AngularVelocity = value.ToJitter();
            }
        }
    }

    public Vector3 position => Body?.Position ?? transform.position;

    public Quaternion rotation => Body?.Rotation ?? transform.rotation;

    /// <summary>Whether the simulation has put the body to rest until something touches it.</summary>
    public bool IsSleeping() => Body is { } body && !body.Jitter.IsActive;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    internal PhysicsBody? Body { get; set; }

    private static PhysicsSystem System => Runtime.Current.GetOrAddSystem<PhysicsSystem>();

    /// <summary>
    /// Pushes the body. A force (or an acceleration) acts over one fixed step, so it is given as the
    /// impulse of that step at once: it reaches a body that was about to fall asleep, and it counts the
    /// same whether it was given in Update or in FixedUpdate.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (ImpulseOf(force, mode) is { } impulse)
        {
            Body!.Jitter.ApplyImpulse(impulse.ToJitter(), true);
        }
    }

    /// <summary>Pushes the body at a point in world space; off the centre, the push also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (ImpulseOf(force, mode) is { } impulse)
        {
            Body!.Jitter.ApplyImpulse(impulse.ToJitter(), position.ToJitter(), true);
        }
    }

    protected override void OnEnable()
    {
        var body = System.AddRigidbody(this);
        body.Jitter.AffectedByGravity = gravity;
        System.UpdateMass(body);
        ApplyDamping();
        ApplyConstraints();
        if (!kinematic)
        {
            body.Jitter.Velocity = storedVelocity.ToJitter();
            body.Jitter.AngularVelocity = storedAngularVelocity.ToJitter();
        }
    }

    protected override void OnDisable()
    {
        if (Body is not { } body)
        {
            return;
        }

        storedVelocity = body.Jitter.Velocity.ToNumerics();
        storedAngularVelocity = body.Jitter.AngularVelocity.ToNumerics();
        Body = null;
        Runtime.Current.GetSystem<PhysicsSystem>()?.RemoveRigidbody(this, body);
    }

    private Vector3? ImpulseOf(Vector3 force, ForceMode mode)
    {
        if (Body is null || kinematic)
        {
            return null;
        }

        var dt = Time.fixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * bodyMass * dt,
            ForceMode.Impulse => force,
            _ => force * bodyMass,
        };
    }

    private void ApplyDamping()
    {
        if (Body is { } body)
        {
            var dt = Time.fixedDeltaTime;
            body.Jitter.Damping = (Mathf.Clamp01(linearDrag * dt), Mathf.Clamp01(rotationalDrag * dt));
        }
    }

    private void ApplyConstraints()
    {
        if (Body is not { } body)
        {
            return;
        }

        var allowed = MotionAxes.All;
        Exclude(RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX);
        Exclude(RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY);
        Exclude(RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        Exclude(RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        Exclude(RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        Exclude(RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
        body.Jitter.AllowedMotion = allowed;

        void Exclude(RigidbodyConstraints flag, MotionAxes axis)
        {
            if ((frozen & flag) != 0)
            {
                allowed &= ~axis;
            }
        }
    }
}
