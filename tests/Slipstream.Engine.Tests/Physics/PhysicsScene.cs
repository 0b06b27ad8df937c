/*
 * Builds test objects in a chain: Box makes the object and its collider, and Body and Probe then
 * add components to that same object. Each call returns the component it added, so a test can keep
 * it for later changes.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Physics;

/// <summary>Small builders for boxes with colliders, bodies and probes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Position is in world space without a parent and relative to the parent with one. A null size
    /// gives a unit cube, reaching 0.5 each way.
    /// </summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, bool trigger = false, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        if (parent is null)
        {
            obj.Placement.Position = position;
        }
        else
        {
            obj.Placement.LocalPosition = position;
        }

        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(this BoxCollider box, Vector3 velocity = default, RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var body = box.SceneObject.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        body.Constraints = constraints;
        return body;
    }

    public static PhysicsProbe Probe(this BoxCollider box, EventLog log) => box.SceneObject.Probe(log);

    public static PhysicsProbe Probe(this SceneObject obj, EventLog log)
    {
        var probe = obj.AddComponent<PhysicsProbe>();
        probe.Events = log;
        return probe;
    }
}
