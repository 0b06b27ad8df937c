/*
 * Turns a method name into a delegate bound to one component, using reflection on the first
 * request for a class and a cache afterwards. Find does the lookup for the other methods, with one
 * cache for parameterless methods and one for methods taking a float. Both Send overloads look up
 * and call at once through the lifecycle's Guard, while the Resolve and Collect methods hand back
 * plain delegates that their caller invokes. Cache entries are not evicted, so the caches grow
 * with the number of distinct class and name pairs.
 */
using System.Reflection;

namespace Slipstream.Engine;

/// <summary>
/// Calls methods by name: messages to a scene object, delayed calls and tween callbacks. Names are
/// resolved once per class and cached; a call then costs a delegate, never a reflective invoke.
/// </summary>
public sealed class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// The key holds no parameter list, so each signature needs its own table; in a shared one, a
    /// parameterless hit would answer a request for the float version. A null value records that
    /// the lookup failed.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _plain = new();
    private readonly Dictionary<(Type, string), MethodInfo?> _withFloat = new();
    private readonly HashSet<(Type, string)> _reportedMissing = new();
    private readonly GameLog _log;

    internal MessageDispatcher(GameLog log)
    {
        _log = log;
    }

    /// <summary>A delegate for the component's parameterless method, or null (logged once per class and name).</summary>
    public Action? Resolve(Component target, string methodName, string purpose)
    {
        var mi = Find(_plain, target.GetType(), methodName, Type.EmptyTypes);
        if (mi is null)
        {
            ReportMissing(target, methodName, purpose);
            return null;
        }

        return mi.CreateDelegate<Action>(target);
    }

    /// <summary>
    /// Unlike Resolve, a missing method gives null without a log entry.
    /// </summary>
    public Action<float>? ResolveFloat(Component target, string methodName)
    {
        var mi = Find(_withFloat, target.GetType(), methodName, [typeof(float)]);
        return mi?.CreateDelegate<Action<float>>(target);
    }

    /// <summary>Every component of the object with a parameterless method of that name; none: nothing happens.</summary>
    public void Send(SceneObject target, string methodName)
    {
        var comps = target.Components;
        // The called methods may add components to this same object, which would make a foreach
        // throw. Count is read again on each pass, so a component added on the way is reached too.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Destruction sets this flag at once, but the component stays in the list until the
            // end-of-frame flush.
            if (c.IsDestroyed)
            {
                continue;
            }

            var mi = Find(_plain, c.GetType(), methodName, Type.EmptyTypes);
            if (mi is not null)
            {
                target.World.Lifecycle.Guard(mi.CreateDelegate<Action>(c), c, methodName);
            }
        }
    }

    public void Send(SceneObject target, string methodName, float value)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var mi = Find(_withFloat, c.GetType(), methodName, [typeof(float)]);
            if (mi is not null)
            {
                var call = mi.CreateDelegate<Action<float>>(c);
                target.World.Lifecycle.Guard(() => call(value), c, methodName);
            }
        }
    }

    /// <summary>Collects the parameterless receivers on an object, for callers that call them again and again.</summary>
    public void CollectReceivers(SceneObject target, string methodName, List<Action> into)
    {
        foreach (var c in target.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var mi = Find(_plain, c.GetType(), methodName, Type.EmptyTypes);
            if (mi is not null)
            {
                into.Add(mi.CreateDelegate<Action>(c));
            }
        }
    }

    public void CollectFloatReceivers(SceneObject target, string methodName, List<Action<float>> into)
    {
        foreach (var c in target.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var mi = Find(_withFloat, c.GetType(), methodName, [typeof(float)]);
            if (mi is not null)
            {
                into.Add(mi.CreateDelegate<Action<float>>(c));
            }
        }
    }

    private static MethodInfo? Find(Dictionary<(Type, string), MethodInfo?> cache, Type type, string name, Type[] args)
    {
        if (!cache.TryGetValue((type, name), out var mi))
        {
            mi = null;
            // Reflection does not return a base class's private methods when asked on the derived
            // type, so each level is searched for its own declarations. The most derived match
            // wins.
            for (var t = type; t is not null && mi is null; t = t.BaseType)
            {
                mi = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, args, null);
            }

            // An Action delegate cannot bind to a method that returns a value, so such a match
            // counts as missing, even if a base class has a void method of the same name.
            if (mi is not null && mi.ReturnType != typeof(void))
            {
                mi = null;
            }

            cache[(type, name)] = mi;
        }

        return mi;
    }

    private void ReportMissing(Component target, string methodName, string purpose)
    {
        // Add returns false for a pair already present. The purpose is not part of the key, so a
        // second purpose for the same class and name logs nothing.
        if (_reportedMissing.Add((target.GetType(), methodName)))
        {
            _log.Warn($"{target.GetType().Name} has no method '{methodName}' for {purpose}; the call is ignored.");
        }
    }
}
