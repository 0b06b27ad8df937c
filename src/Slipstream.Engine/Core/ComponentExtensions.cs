/*
 * Answers whether a reference to a component or scene object is still usable: false for null as
 * well as for one marked destroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Slipstream.Engine;

public static class ComponentExtensions
{
    /// <summary>The component exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
