using System.Numerics;

namespace Slipstream.Engine;

/// <summary>A box collider: centre and size in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override Bounds WorldBounds => Bounds.Transform(Center, Size, Placement.WorldMatrix);
}
