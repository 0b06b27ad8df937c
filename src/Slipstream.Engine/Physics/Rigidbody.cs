using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// A body the physics step moves by its velocity (frozen axes excepted). Colliders on its object and its
/// descendants belong to it. Frozen bodies still report contacts; physics never moves them.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity;
    public RigidbodyConstraints Constraints;
    public float Mass = 1f;
    public bool UseGravity;

    [NotCopied]
    internal int PhysicsSlot = -1;

    public Vector3 Position
    {
        get => Placement.Position;
        set => Placement.Position = value;
    }

    public Quaternion Rotation
    {
        get => Placement.Rotation;
        set => Placement.Rotation = value;
    }

    /// <summary>An instantaneous push: the velocity changes by force / mass.</summary>
    public void AddForce(Vector3 force) => Velocity += force / MathF.Max(Mass, 1e-4f);
}
