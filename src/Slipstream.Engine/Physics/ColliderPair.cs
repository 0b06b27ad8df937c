using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Two colliders found touching in a step, in the order the sweep met them. The ids are those of the
/// registrations the pair was found under: a collider that left and came back is a new partner.
/// </summary>
internal readonly record struct ColliderPair(
    Collider A,
    int IdA,
    Rigidbody? BodyA,
    Collider B,
    int IdB,
    Rigidbody? BodyB,
    bool IsTrigger,
    bool IsNew,
    Vector3 Point)
{
    public long Key => KeyOf(IdA, IdB, IsTrigger);

    /// <summary>
    /// Ordered ids in one number; the kind is part of it, so a collider that turns solid while inside another
    /// starts a contact instead of carrying on its trigger overlap.
    /// </summary>
    public static long KeyOf(int idA, int idB, bool trigger)
    {
        int lo = Math.Min(idA, idB);
        int hi = Math.Max(idA, idB);
        long key = ((long)lo << 32) | (uint)hi;
        return trigger ? key | long.MinValue : key;
    }

    public bool IsAlive => Alive(A, IdA) && Alive(B, IdB);

    /// <summary>Still registered under the same id and not being destroyed.</summary>
    public static bool Alive(Collider c, int id) => c.PhysicsSlot >= 0 && c.Id == id && !c.IsDestroyed;
}
