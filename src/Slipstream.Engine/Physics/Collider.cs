namespace Slipstream.Engine;

/// <summary>
/// A shape that takes part in physics. A trigger collider passes through solids and reports entry and
/// exit; two solid colliders report contact. Either needs a rigid body on at least one side: a collider
/// belongs to the nearest rigid body on its own object or an ancestor (a compound body).
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Physics bookkeeping: index in the physics world's list, -1 when not registered.</summary>
    [NotCopied]
    internal int PhysicsSlot = -1;

    /// <summary>Given afresh at every registration, so pairs of an earlier registration never match again.</summary>
    [NotCopied]
    internal int Id;

    /// <summary>The world box at the end of the last physics step (or at registration).</summary>
    [NotCopied]
    internal Bounds CurrentBounds;

    /// <summary>Where the box stood at the step before: the start of this step's sweep.</summary>
    [NotCopied]
    internal Bounds PreviousBounds;

    /// <summary>The box around the whole sweep; the broad phase sorts and compares these.</summary>
    [NotCopied]
    internal Bounds SweptBounds;

    /// <summary>Registered since the last step: its sweep starts where it stands at the next step.</summary>
    [NotCopied]
    internal bool Fresh;

    /// <summary>Present in the physics world's sweep order (possibly as a stale entry awaiting removal).</summary>
    [NotCopied]
    internal bool InSweepOrder;

    [NotCopied]
    internal Rigidbody? CachedBody;

    /// <summary>The physics world's hierarchy version <see cref="CachedBody"/> was looked up at.</summary>
    [NotCopied]
    internal int CachedBodyVersion = -1;

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsSlot >= 0 ? World.Physics.BodyOf(this) : FindRigidbody();

    /// <summary>The collider's box in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    internal Rigidbody? FindRigidbody()
    {
        for (var p = Placement; p is not null; p = p.Parent)
        {
            var rb = p.Owner.GetComponent<Rigidbody>();
            if (rb is not null)
            {
                return rb;
            }
        }

        return null;
    }
}
