using System.Numerics;

namespace Gerobak.Engine;

public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step (mass matters).</summary>
    Force,
    /// <summary>A continuous acceleration over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1, FreezePositionY = 1 << 2, FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4, FreezeRotationY = 1 << 5, FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Makes the colliders on its object (and children without a body of their own) one simulated body.
/// A kinematic body follows its transform (so a carried item parented under the camera moves with it);
/// a dynamic body is moved by the simulation, which writes its pose back to the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    bool _isKinematic, _useGravity = true, _detectCollisions = true;
    float _mass = 1f;
    RigidbodyConstraints _constraints;
    internal Vector3 PendingVelocity, PendingAngular, PendingForce;
    internal bool HasPendingVelocity, HasPendingAngular;
    internal PhysicsWorld? World;
    internal bool InWorld;
    internal Jitter2.Dynamics.RigidBody? JBody;
    internal bool ShapesDirty = true;
    internal int WrittenStamp = -1;     // transform version after our last write-back or push
    internal Vector3 KinematicVelocity;  // measured from transform motion, for kinematic bodies
    internal Vector3 LastPosition;
    internal Vector3 StepVelocity;      // velocity going into the last fixed step
    internal bool Resting;              // asleep in the simulation and its pose already written back
    internal bool WakeRequested;        // woken since the last step: the simulation wakes it at the next

    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; World?.BodyChanged(this); } }
    public bool UseGravity { get => _useGravity; set { if (_useGravity == value) return; _useGravity = value; World?.BodyChanged(this); } }
    /// <summary>Off: the body's colliders neither collide nor report contacts or triggers.</summary>
    public bool DetectCollisions { get => _detectCollisions; set { if (_detectCollisions == value) return; _detectCollisions = value; World?.BodyChanged(this); } }
    public float Mass { get => _mass; set { var m = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f; if (_mass == m) return; _mass = m; World?.BodyChanged(this); } }
    public RigidbodyConstraints Constraints { get => _constraints; set { if (_constraints == value) return; _constraints = value; World?.BodyChanged(this); } }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => JBody != null && !_isKinematic ? PhysicsWorld.ToV(JBody.Velocity) : HasPendingVelocity ? PendingVelocity : _isKinematic ? KinematicVelocity : Vector3.Zero;
        set
        {
            if (!Finite(value)) return;
            if (JBody != null && !_isKinematic) { JBody.Velocity = PhysicsWorld.ToJ(value); World?.Wake(this); }
            else { PendingVelocity = value; HasPendingVelocity = true; }
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => JBody != null && !_isKinematic ? PhysicsWorld.ToV(JBody.AngularVelocity) : HasPendingAngular ? PendingAngular : Vector3.Zero;
        set
        {
            if (!Finite(value)) return;
            if (JBody != null && !_isKinematic) { JBody.AngularVelocity = PhysicsWorld.ToJ(value); World?.Wake(this); }
            else { PendingAngular = value; HasPendingAngular = true; }
        }
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Adds a force; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> (a kinematic body carries along what it pushes).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position)) return;
        Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Puts a dynamic body to rest: zero velocity, no pending force, asleep until something wakes it.</summary>
    public void Sleep()
    {
        PendingForce = Vector3.Zero;
        HasPendingVelocity = HasPendingAngular = false;
        if (JBody == null || _isKinematic) return;
        JBody.Velocity = default; JBody.AngularVelocity = default;
        JBody.SetActivationState(false);
        WakeRequested = false;
    }

    public void WakeUp() => World?.Wake(this);

    /// <summary>A dynamic body the simulation has put to sleep: it costs nothing until something wakes it.</summary>
    public bool IsSleeping() => JBody != null && !_isKinematic && !JBody.IsActive && !WakeRequested;

    protected override void OnEnable() => PhysicsWorld.For(Runtime).Register(this);
    protected override void OnDisable() => World?.Unregister(this);

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Rigidbody)base.CloneFor(target);
        c.World = null; c.InWorld = false; c.JBody = null; c.ShapesDirty = true; c.WrittenStamp = -1; c.Resting = c.WakeRequested = false;
        return c;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

/// <summary>Applies a constant force (and torque) to the body on its object every fixed step while enabled.</summary>
public sealed class ConstantForce : Component
{
    public Vector3 Force { get; set; }
    /// <summary>A force in the body's own axes.</summary>
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }

    protected override void OnEnable() => PhysicsWorld.For(Runtime).Register(this);
    protected override void OnDisable() => PhysicsWorld.For(Runtime).Unregister(this);
}
