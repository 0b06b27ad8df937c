namespace Slipstream.Engine;

/// <summary>
/// STUB: registration only; the step, pair tracking and ray casts are being written. Moves rigid bodies
/// by their velocity, finds overlapping colliders, and delivers trigger entry/exit and contact.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world)
    {
        _world = world;
    }

    internal void OnComponentActivated(Component c)
    {
        _ = _world;
        _ = c;
    }

    internal void OnComponentDeactivated(Component c)
    {
        _ = c;
    }

    internal void OnComponentDestroyRequested(Component c)
    {
        _ = c;
    }

    internal void Step(float dt)
    {
        _ = dt;
    }

    /// <summary>The nearest collider along the ray within range on the given layers, never the ignore-ray layer.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance, int layerMask = Layers.Everything)
    {
        _ = ray;
        _ = maxDistance;
        _ = layerMask;
        return null;
    }

    /// <summary>A ray from a camera through a screen point, against the layers that camera sees.</summary>
    public RayHit? Raycast(Camera camera, System.Numerics.Vector2 screenPoint, float maxDistance = float.PositiveInfinity) =>
        Raycast(camera.ScreenPointToRay(screenPoint), maxDistance, camera.CullingMask);
}
