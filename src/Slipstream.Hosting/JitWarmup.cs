using System.Reflection;
using System.Runtime.CompilerServices;

namespace Slipstream.Hosting;

/// <summary>
/// Compiles the game's code on a background thread while the splash and the menus show, so the first ride
/// of a session does not wait for the compiler: building a level for the first time runs a great deal of
/// code (the level builders, the procedural art, the ride's components) that nothing before it has run.
/// Compiling only: no type is initialised and nothing of the game is touched.
/// </summary>
public static class JitWarmup
{
    public static void StartInBackground(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "JIT warm-up",
        };
        thread.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    if (!constructor.IsStatic)
                    {
                        Prepare(constructor);
                    }
                }
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime will not compile ahead (a P/Invoke, for one) is simply compiled when first called.
        }
    }
}
