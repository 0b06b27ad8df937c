namespace Slipstream.Engine;

/// <summary>
/// Hands one side of a pair's event to the components of the object that owns that side's collider:
/// every enabled, live component that listens for it, in the object's component order.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void TriggerEntered(Lifecycle lifecycle, Collider receiver, Collider other)
    {
        var components = receiver.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.TypeInfo.HasTriggerEntered && Listening(c))
            {
                try
                {
                    c.OnTriggerEntered(other);
                }
                catch (Exception ex) when (!lifecycle.RethrowFaults)
                {
                    lifecycle.ReportFault(c, nameof(Component.OnTriggerEntered), ex);
                }
            }
        }
    }

    public static void TriggerExited(Lifecycle lifecycle, Collider receiver, Collider other)
    {
        var components = receiver.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.TypeInfo.HasTriggerExited && Listening(c))
            {
                try
                {
                    c.OnTriggerExited(other);
                }
                catch (Exception ex) when (!lifecycle.RethrowFaults)
                {
                    lifecycle.ReportFault(c, nameof(Component.OnTriggerExited), ex);
                }
            }
        }
    }

    public static void Contact(Lifecycle lifecycle, Collider receiver, in Contact contact)
    {
        var components = receiver.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.TypeInfo.HasContact && Listening(c))
            {
                try
                {
                    c.OnContact(contact);
                }
                catch (Exception ex) when (!lifecycle.RethrowFaults)
                {
                    lifecycle.ReportFault(c, nameof(Component.OnContact), ex);
                }
            }
        }
    }

    /// <summary>Active and enabled as the lifecycle last switched it, and not being destroyed.</summary>
    private static bool Listening(Component c) => c.Activated && !c.IsDestroyed;
}
