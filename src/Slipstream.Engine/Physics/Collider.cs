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

    [NotCopied]
    internal int Id;

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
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

    /// <summary>The collider's box in world space.</summary>
    public abstract Bounds WorldBounds { get; }
}
