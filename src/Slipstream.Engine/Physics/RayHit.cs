using System.Numerics;

namespace Slipstream.Engine;

/// <summary>The nearest collider a ray hit.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The name of the scene object that owns the hit collider: what a button is known by.</summary>
    public string Name => Collider.SceneObject.Name;
}
