using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Moves rigid bodies by their velocity (frozen axes excepted), finds the colliders that touch, and
/// delivers trigger entry and exit and contact to the components of both objects.
/// </summary>
/// <remarks>
/// Only active, enabled colliders of scene objects (never templates) take part, and a pair needs a rigid
/// body on at least one side; two colliders of one body never pair. A trigger on either side makes a
/// trigger pair (entry when it starts to overlap, exit when it stops); two solids make a contact, reported
/// once when they start to touch. A collider that is disabled or destroyed leaves at once, and its pairs
/// are forgotten without an exit. Each collider is swept from where it stood at the last step to where
/// it stands now, so a fast bike cannot pass through a coin between two frames, not even in the long step
/// after a stalled frame; a jump longer than <see cref="SweepLimit"/> beyond what its body's velocity
/// carried it (a road block moved ahead, a bike lifted onto a ramp) is a placement, not a movement, and
/// does not sweep. Physics never pushes bodies apart: contacts are reported, not resolved.
/// </remarks>
public sealed class PhysicsWorld
{
    // Room for a busy ride from the start, so the lists do not grow mid-ride when a new most is reached.
    private const int Room = 512;

    private readonly World _world;
    private readonly List<Collider> _colliders = new(Room);
    private readonly List<Rigidbody> _bodies = new(Room / 4);
    private readonly PairTracker _pairs = new();
    private readonly List<Collider> _fresh = new(Room / 4);

    // Colliders sorted by the near end (z) of their swept boxes. Nearly sorted from one step to the next,
    // so an insertion sort keeps it in order cheaply. Colliders that left stay until the next compaction.
    private Collider[] _order = new Collider[Room];
    private int _orderCount;
    private bool _orderHasStale;
    private int _nextColliderId;

    // Bumped whenever a collider's rigid body might have changed: a body came or went, or a parent changed.
    private int _hierarchyVersion;

    internal PhysicsWorld(World world)
    {
        _world = world;
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A collider whose centre moved farther than this (plus what its body's velocity carried it) since the last step was placed there and does not sweep.</summary>
    public float SweepLimit { get; set; } = 25f;

    /// <summary>Active, enabled colliders taking part.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The colliders taking part, in no particular order (hosts read it to find what can be pressed).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Active, enabled rigid bodies being moved.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs found touching at the last step.</summary>
    public int TouchingPairCount => _pairs.Count;

    internal void OnComponentActivated(Component c)
    {
        if (c.SceneObject.IsTemplate)
        {
            return;
        }

        if (c is Collider collider)
        {
            AddCollider(collider);
        }
        else if (c is Rigidbody body)
        {
            AddBody(body);
        }
    }

    internal void OnComponentDeactivated(Component c) => Remove(c);

    internal void OnComponentDestroyRequested(Component c)
    {
        Remove(c);
        if (c is Rigidbody)
        {
            // A destroyed body no longer owns colliders, even one that was never active.
            _hierarchyVersion++;
        }
    }

    /// <summary>A parent changed somewhere: colliders may belong to other bodies now.</summary>
    internal void OnHierarchyChanged() => _hierarchyVersion++;

    /// <summary>The collider's rigid body, looked up again only after bodies or parents changed.</summary>
    internal Rigidbody? BodyOf(Collider c)
    {
        if (c.CachedBodyVersion != _hierarchyVersion)
        {
            c.CachedBody = c.FindRigidbody();
            c.CachedBodyVersion = _hierarchyVersion;
        }

        return c.CachedBody;
    }

    internal void Step(float dt)
    {
        StartFreshColliders();
        Integrate(dt);
        if (_orderHasStale)
        {
            CompactOrder();
        }

        UpdateBounds(dt);
        SortOrder();
        FindPairs();
        Deliver();
    }

    /// <summary>The nearest collider along the ray within range on the given layers, never the ignore-ray layer.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance, int layerMask = Layers.Everything)
    {
        float length = ray.Direction.Length();
        if (!(length > 1e-8f) || !(maxDistance >= 0f))
        {
            return null;
        }

        var unit = new Ray(ray.Origin, ray.Direction / length);
        Collider? best = null;
        float bestDistance = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            int layer = c.SceneObject.Layer;
            if (c.IsDestroyed || layer == Layers.IgnoreRaycast || (layerMask & (1 << layer)) == 0)
            {
                continue;
            }

            if (!c.WorldBounds.TryIntersectRay(unit, out float distance) || distance > bestDistance)
            {
                continue;
            }

            // Equal distances go to the earlier registration, so a tie never depends on list order.
            if (best is null || distance < bestDistance || c.Id < best.Id)
            {
                best = c;
                bestDistance = distance;
            }
        }

        return best is null ? null : new RayHit(best, unit.GetPoint(bestDistance), bestDistance);
    }

    /// <summary>A ray from a camera through a screen point, against the layers that camera sees.</summary>
    public RayHit? Raycast(Camera camera, Vector2 screenPoint, float maxDistance = float.PositiveInfinity) =>
        Raycast(camera.ScreenPointToRay(screenPoint), maxDistance, camera.CullingMask);

    private void AddCollider(Collider c)
    {
        if (c.PhysicsSlot >= 0)
        {
            return;
        }

        c.Id = ++_nextColliderId;
        c.Fresh = true;
        _fresh.Add(c);
        c.PhysicsSlot = _colliders.Count;
        _colliders.Add(c);
        if (!c.InSweepOrder)
        {
            if (_orderCount == _order.Length)
            {
                Array.Resize(ref _order, _order.Length * 2);
            }

            _order[_orderCount++] = c;
            c.InSweepOrder = true;
        }
    }

    private void AddBody(Rigidbody body)
    {
        _hierarchyVersion++;
        if (body.PhysicsSlot >= 0)
        {
            return;
        }

        body.PhysicsSlot = _bodies.Count;
        _bodies.Add(body);
    }

    private void Remove(Component c)
    {
        if (c is Collider collider && collider.PhysicsSlot >= 0)
        {
            int last = _colliders.Count - 1;
            var moved = _colliders[last];
            _colliders[collider.PhysicsSlot] = moved;
            moved.PhysicsSlot = collider.PhysicsSlot;
            _colliders.RemoveAt(last);
            collider.PhysicsSlot = -1;
            _orderHasStale = true;
        }
        else if (c is Rigidbody body && body.PhysicsSlot >= 0)
        {
            int last = _bodies.Count - 1;
            var moved = _bodies[last];
            _bodies[body.PhysicsSlot] = moved;
            moved.PhysicsSlot = body.PhysicsSlot;
            _bodies.RemoveAt(last);
            body.PhysicsSlot = -1;
            _hierarchyVersion++;
        }
    }

    /// <summary>
    /// Colliders that joined since the last step sweep from where they stand before this step's movement:
    /// a bike spawned moving still sweeps its first step, while whatever was set up before counts as placement.
    /// </summary>
    private void StartFreshColliders()
    {
        for (int i = 0; i < _fresh.Count; i++)
        {
            var c = _fresh[i];
            if (c.Fresh && c.PhysicsSlot >= 0)
            {
                c.CurrentBounds = c.WorldBounds;
                c.Fresh = false;
            }
        }

        _fresh.Clear();
    }

    private void Integrate(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var frozen = body.Constraints;
            if (body.IsDestroyed || (frozen & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
            {
                continue;
            }

            if (body.UseGravity && (frozen & RigidbodyConstraints.FreezePositionY) == 0)
            {
                body.Velocity += Gravity * dt;
            }

            var step = body.Velocity * dt;
            if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
            {
                step.X = 0f;
            }

            if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
            {
                step.Y = 0f;
            }

            if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
            {
                step.Z = 0f;
            }

            if (step != Vector3.Zero)
            {
                body.Placement.Position += step;
            }
        }
    }

    private void CompactOrder()
    {
        int w = 0;
        for (int r = 0; r < _orderCount; r++)
        {
            var c = _order[r];
            if (c.PhysicsSlot >= 0)
            {
                _order[w++] = c;
            }
            else
            {
                c.InSweepOrder = false;
            }
        }

        Array.Clear(_order, w, _orderCount - w);
        _orderCount = w;
        _orderHasStale = false;
    }

    private void UpdateBounds(float dt)
    {
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            var now = c.WorldBounds;

            // What a body's own speed carried it this step is movement however far it went (a long step
            // after a stalled frame): only the rest of a jump can make it a placement.
            float limit = SweepLimit;
            if (BodyOf(c) is { } body)
            {
                limit += body.Velocity.Length() * dt;
            }

            bool placed = Vector3.DistanceSquared(now.Center, c.CurrentBounds.Center) > limit * limit;
            c.PreviousBounds = placed ? now : c.CurrentBounds;
            c.CurrentBounds = now;
            c.SweptBounds = placed ? now : now.Union(c.PreviousBounds);
        }
    }

    private void SortOrder()
    {
        var order = _order;
        for (int i = 1; i < _orderCount; i++)
        {
            var c = order[i];
            float key = c.SweptBounds.Min.Z;
            int j = i - 1;
            while (j >= 0 && order[j].SweptBounds.Min.Z > key)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = c;
        }
    }

    /// <summary>Sort and sweep along z: only colliders whose swept boxes overlap in z are compared.</summary>
    private void FindPairs()
    {
        _pairs.BeginStep();
        var order = _order;
        for (int i = 0; i < _orderCount; i++)
        {
            var a = order[i];
            if (a.IsDestroyed)
            {
                continue;
            }

            float farZ = a.SweptBounds.Max.Z;
            for (int j = i + 1; j < _orderCount; j++)
            {
                var b = order[j];
                if (b.SweptBounds.Min.Z > farZ)
                {
                    break;
                }

                if (b.IsDestroyed || !OverlapXY(a.SweptBounds, b.SweptBounds))
                {
                    continue;
                }

                var bodyA = a.CachedBody;
                var bodyB = b.CachedBody;
                if ((bodyA is null && bodyB is null) || bodyA == bodyB)
                {
                    continue;
                }

                Consider(a, bodyA, b, bodyB);
            }
        }
    }

    private static bool OverlapXY(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y;

    private void Consider(Collider a, Rigidbody? bodyA, Collider b, Rigidbody? bodyB)
    {
        bool trigger = a.IsTrigger || b.IsTrigger;
        long key = ColliderPair.KeyOf(a.Id, b.Id, trigger);
        bool wasTouching = _pairs.WasTouching(key);
        Vector3 point;
        if (a.CurrentBounds.Intersects(b.CurrentBounds))
        {
            point = a.CurrentBounds.OverlapCenter(b.CurrentBounds);
        }
        else if (!wasTouching && SweptBoxes.FirstTouch(a.PreviousBounds, a.CurrentBounds, b.PreviousBounds, b.CurrentBounds, out float fraction))
        {
            // Passed through each other within the step: it counts as touching now and ends at the next step.
            point = SweptBoxes.OverlapCenterAt(a.PreviousBounds, a.CurrentBounds, b.PreviousBounds, b.CurrentBounds, fraction);
        }
        else
        {
            return;
        }

        _pairs.Add(new ColliderPair(a, a.Id, bodyA, b, b.Id, bodyB, trigger, !wasTouching, point));
    }

    /// <summary>
    /// Exits first, then entries and contacts, each in the order the pairs were found. Everything was
    /// collected before the first callback, so callbacks may destroy or switch off what they like: a pair
    /// whose collider is gone by its turn is skipped, and within a pair the second side still hears of it
    /// unless its own collider went away.
    /// </summary>
    private void Deliver()
    {
        var lifecycle = _world.Lifecycle;
        foreach (ref readonly var pair in _pairs.Previous)
        {
            if (pair.IsTrigger && !_pairs.IsTouching(pair.Key) && pair.IsAlive)
            {
                PhysicsCallbacks.TriggerExited(lifecycle, pair.A, pair.B);
                if (ColliderPair.Alive(pair.B, pair.IdB))
                {
                    PhysicsCallbacks.TriggerExited(lifecycle, pair.B, pair.A);
                }
            }
        }

        foreach (ref readonly var pair in _pairs.Current)
        {
            if (!pair.IsNew || !pair.IsAlive)
            {
                continue;
            }

            if (pair.IsTrigger)
            {
                PhysicsCallbacks.TriggerEntered(lifecycle, pair.A, pair.B);
                if (ColliderPair.Alive(pair.B, pair.IdB))
                {
                    PhysicsCallbacks.TriggerEntered(lifecycle, pair.B, pair.A);
                }
            }
            else
            {
                PhysicsCallbacks.Contact(lifecycle, pair.A, new Contact(pair.B, pair.BodyB, pair.Point));
                if (ColliderPair.Alive(pair.B, pair.IdB))
                {
                    PhysicsCallbacks.Contact(lifecycle, pair.B, new Contact(pair.A, pair.BodyA, pair.Point));
                }
            }
        }
    }
}
